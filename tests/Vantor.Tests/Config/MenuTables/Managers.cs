using Vantor.Tests.Support;

namespace Vantor.Tests.Configuration.MenuTables;

internal static partial class MenuTableGroups
{
    /// <summary>The manager's profile tables, locations, mail, newly opened functions and the main screen's player: no list among them.</summary>
    public static readonly MenuTableGroup Managers = new("managers", """
        ManagerConstParameter 1 id int32
        ManagerConstParameter 2 common_use_total int32
        ManagerConstParameter 3 common_use_recent int32
        ManagerConstParameter 4 cost_change_name embedded ItemConfig
        ManagerConstParameter 5 match_lower_limit int32
        ManagerConstParameter 6 favorite_player_max int32
        ManagerConstParameter 7 cost_loud_speak embedded ItemConfig
        ManagerFavoriteChoice 1 id int32
        ManagerFavoriteChoice 2 favorite_info string
        ManagerHeadFrame 1 id int32
        ManagerHeadFrame 2 frame_image_name int32
        ManagerHeadFrame 3 head_frame_describe string
        ManagerHeadFrame 4 get_way_describe string
        ManagerHeadFrame 5 get_way int32
        ManagerHeadFrame 6 get_text int32
        ManagerHeadFrame 7 lock_type int32
        ManagerHeadFrame 8 unlock_condition int32
        ManagerHeadIcon 1 id int32
        ManagerHeadIcon 2 icon_image_name int32
        ManagerHeadIcon 3 head_icon_describe string
        ManagerHeadIcon 4 get_way_describe string
        ManagerHeadIcon 5 get_way int32
        ManagerHeadIcon 6 get_text int32
        ManagerHeadIcon 7 lock_type int32
        ManagerHeadIcon 8 unlock_condition int32
        ManagerInformationProvince 1 id int32
        ManagerInformationProvince 2 province_name string
        ManagerInformationCity 1 id int32
        ManagerInformationCity 2 province_id int32
        ManagerInformationCity 3 city_name string
        ManagerVisit 1 id int32
        ManagerVisit 2 statistics_const_id int32
        ManagerVisit 3 weight int32
        ManagerVisit 4 common_use string
        ManagerVisit 5 statistics_des string
        ManagerVisit 6 disdain string
        ManagerVisit 7 admire string
        LbsBase 1 id int32
        LbsBase 2 province_name string
        LbsBase 3 city_name string
        LbsBase 4 county_name string
        LbsBase 5 upper_id int32
        LbsBase 6 district_level int32
        LbsBase 7 lbs_icon int32
        LbsBase 8 lbs_text string
        LbsLevel 1 district_level int32
        LbsLevel 2 lbs_name string
        LbsLevel 3 min_rank_score int32
        MailCfg 1 mail_id int32
        MailCfg 2 mail_type int32
        MailCfg 3 is_del int32
        MailCfg 4 mail_title string
        MailCfg 5 mail_content string
        MailCfg 6 mail_addresser string
        MailCfg 7 save_time_1 int32
        MailCfg 8 save_time_2 int32
        MailCfg 9 save_time_3 int32
        MailCfg 10 save_time_4 int32
        MailCfg 11 save_time_5 int32
        NewFunctionOpen 1 id int32
        NewFunctionOpen 2 open_level int32
        NewFunctionOpen 3 open_function string
        NewFunctionOpen 4 open_function_icon string
        NewFunctionOpen 5 next_function_open_desc string
        MainPlayerShow 1 id int32
        MainPlayerShow 2 main_showplayer_id string
        MainPlayerShow 3 main_palyer_cv1 int32
        MainPlayerShow 4 main_palyer_cv2 int32
        MainPlayerShow 5 main_palyer_cv3 int32
        MainPlayerShow 6 main_palyer_cv4 int32
        MainPlayerShow 7 main_palyer_cv5 int32
        MainPlayerShow 8 main_palyer_cv6 int32
        MainPlayerShow 9 main_palyer_cv7 int32
        MainPlayerShow 10 main_palyer_cv8 int32
        MainPlayerShow 11 main_palyer_cv9 int32
        MainPlayerShow 12 main_palyer_cv10 int32
        MainPlayerShow 13 main_palyer_cv11 int32
        MainPlayerShow 14 main_palyer_cv12 int32
        MainPlayerShow 15 main_palyer_cv13 int32
        MainPlayerShow 16 main_palyer_cv14 int32
        MainPlayerShow 17 main_palyer_cv15 int32
        MainPlayerShow 18 main_palyer_cv16 int32
        MainPlayerShow 19 main_palyer_cv17 int32
        MainPlayerShow 20 main_palyer_cv18 int32
        """,
    [
        new("manager_const_parameter",
            """{ "id": 1, "common_use_total": 5, "common_use_recent": 3, "cost_change_name": { "id": 2, "number": 100 }, "match_lower_limit": 10, "favorite_player_max": 3, "cost_loud_speak": { "id": 3, "number": 1 } }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 5), Pb.Int(3, 3), Pb.Len(4, Pb.Int(1, 2), Pb.Int(2, 100)), Pb.Int(5, 10), Pb.Int(6, 3), Pb.Len(7, Pb.Int(1, 3), Pb.Int(2, 1))),
            "id=1 common_use_total=5 common_use_recent=3 cost_change_name={id=2 number=100} match_lower_limit=10 favorite_player_max=3 cost_loud_speak={id=3 number=1}"),
        new("manager_favorite_choice", """{ "id": 1, "favorite_info": "Dunks" }""", Pb.Cat(Pb.Int(1, 1), Pb.Text(2, "Dunks")), "id=1 favorite_info=Dunks"),
        new("manager_head_frame",
            """{ "id": 1, "frame_image_name": 501, "head_frame_describe": "Gold frame", "get_way_describe": "Season", "get_way": 2, "get_text": 3, "lock_type": 1, "unlock_condition": 20 }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 501), Pb.Text(3, "Gold frame"), Pb.Text(4, "Season"), Pb.Int(5, 2), Pb.Int(6, 3), Pb.Int(7, 1), Pb.Int(8, 20)),
            "id=1 frame_image_name=501 head_frame_describe=Gold frame get_way_describe=Season get_way=2 get_text=3 lock_type=1 unlock_condition=20"),
        new("manager_head_icon",
            """{ "id": 2, "icon_image_name": 601, "head_icon_describe": "Star", "get_way": 1, "unlock_condition": -1 }""",
            Pb.Cat(Pb.Int(1, 2), Pb.Int(2, 601), Pb.Text(3, "Star"), Pb.Int(5, 1), Pb.Int(8, -1)),
            "id=2 icon_image_name=601 head_icon_describe=Star get_way=1 unlock_condition=-1"),
        new("manager_information_province", """{ "id": 11, "province_name": "North" }""", Pb.Cat(Pb.Int(1, 11), Pb.Text(2, "North")), "id=11 province_name=North"),
        new("manager_information_city",
            """{ "id": 1101, "province_id": 11, "city_name": "Harbor" }""",
            Pb.Cat(Pb.Int(1, 1101), Pb.Int(2, 11), Pb.Text(3, "Harbor")),
            "id=1101 province_id=11 city_name=Harbor"),
        new("manager_visit",
            """{ "id": 1, "statistics_const_id": 4, "weight": 30, "common_use": "pg", "statistics_des": "Points", "disdain": "meh", "admire": "wow" }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 4), Pb.Int(3, 30), Pb.Text(4, "pg"), Pb.Text(5, "Points"), Pb.Text(6, "meh"), Pb.Text(7, "wow")),
            "id=1 statistics_const_id=4 weight=30 common_use=pg statistics_des=Points disdain=meh admire=wow"),
        new("lbs_base",
            """{ "id": 1, "province_name": "North", "city_name": "Harbor", "county_name": "Bay", "upper_id": 11, "district_level": 3, "lbs_icon": 7, "lbs_text": "Local" }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Text(2, "North"), Pb.Text(3, "Harbor"), Pb.Text(4, "Bay"), Pb.Int(5, 11), Pb.Int(6, 3), Pb.Int(7, 7), Pb.Text(8, "Local")),
            "id=1 province_name=North city_name=Harbor county_name=Bay upper_id=11 district_level=3 lbs_icon=7 lbs_text=Local"),
        new("lbs_level",
            """{ "district_level": 3, "lbs_name": "County", "min_rank_score": 1200 }""",
            Pb.Cat(Pb.Int(1, 3), Pb.Text(2, "County"), Pb.Int(3, 1200)),
            "district_level=3 lbs_name=County min_rank_score=1200"),
        new("mail_cfg",
            """{ "mail_id": 9, "mail_type": 1, "is_del": 1, "mail_title": "Reward", "mail_content": "Well played", "mail_addresser": "Team", "save_time_1": 7, "save_time_5": 30 }""",
            Pb.Cat(Pb.Int(1, 9), Pb.Int(2, 1), Pb.Int(3, 1), Pb.Text(4, "Reward"), Pb.Text(5, "Well played"), Pb.Text(6, "Team"), Pb.Int(7, 7), Pb.Int(11, 30)),
            "mail_id=9 mail_type=1 is_del=1 mail_title=Reward mail_content=Well played mail_addresser=Team save_time_1=7 save_time_5=30"),
        new("new_function_open",
            """{ "id": 1, "open_level": 5, "open_function": "shop", "open_function_icon": "icon_shop", "next_function_open_desc": "Level 8: guild" }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 5), Pb.Text(3, "shop"), Pb.Text(4, "icon_shop"), Pb.Text(5, "Level 8: guild")),
            "id=1 open_level=5 open_function=shop open_function_icon=icon_shop next_function_open_desc=Level 8: guild"),
        new("main_player_show",
            """{ "id": 1, "main_showplayer_id": "1006", "main_palyer_cv1": 11, "main_palyer_cv18": 28 }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Text(2, "1006"), Pb.Int(3, 11), Pb.Int(20, 28)),
            "id=1 main_showplayer_id=1006 main_palyer_cv1=11 main_palyer_cv18=28"),
    ]);
}
