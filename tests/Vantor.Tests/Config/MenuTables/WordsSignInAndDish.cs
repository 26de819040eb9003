using Vantor.Tests.Support;

namespace Vantor.Tests.Configuration.MenuTables;

internal static partial class MenuTableGroups
{
    /// <summary>Word lists, server constants, feature hints, share pictures, the lucky dish, sign-in rewards and the resource version.</summary>
    public static readonly MenuTableGroup WordsSignInAndDish = new("word lists, sign-in, lucky dish and versions", """
        Sensitives 1 key string
        SensitiveName 1 sensitive_name_id int32
        SensitiveName 2 sensitive_name_name string
        SensitivePlayername 1 sensitive_name_id int32
        SensitivePlayername 2 sensitive_name_name string
        ServerConstParameter 1 id int32
        ServerConstParameter 2 elo_win_w int32
        ServerConstParameter 3 elo_lose_w int32
        ServerConstParameter 4 off_line_message_max int32
        ServerConstParameter 5 time_free_select_refresh int32
        ServerConstParameter 6 player_grade_para_1 int32
        ServerConstParameter 7 player_grade_para_2 int32
        ServerConstParameter 8 rank_exp int32
        ServerConstParameter 9 rank_var int32
        SetOpenTips 1 id int32
        SetOpenTips 2 tips_type int32
        SetOpenTips 3 tips_content int32
        SetOpenTips 4 tips_content_1 int32
        SetOpenTips 5 tips_content_2 int32
        SetOpenTips 6 tips_title_1 int32
        SetOpenTips 7 tips_title_2 int32
        ShareImg 1 way_id int32
        ShareImg 2 image_id int32
        ShareImg 3 share_switch int32
        ShareImg 4 show_switch int32
        ShopluckydishAwardCfg 1 shoplucky_id int32
        ShopluckydishAwardCfg 2 shoplucky_type int32
        ShopluckydishAwardCfg 3 shoplucky_type_number int32
        ShopluckydishAwardCfg 4 shoplucky_award embedded ItemConfig
        ShopluckydishAwardCfg 5 shopluck_award_pro int32
        ShopluckydishAwardCfg 6 shopluck_award_prolimit repeated ProbabilityCorrection
        ShopluckydishAwardCfg 7 shoplucky_award_type int32
        ShopluckydishAwardCfg 8 shoplucky_award_max int32
        ShopluckydishBaseCfg 1 shoplucky_type int32
        ShopluckydishBaseCfg 2 shoplucky_base_price1 embedded ItemConfig
        ShopluckydishBaseCfg 3 shoplucky_base_price2 embedded ItemConfig
        ShopluckydishBaseCfg 4 shoplucky_time_limit int32
        ShopluckydishBaseCfg 5 shoplucky_lucky_up int32
        ShopluckydishBaseCfg 6 shoplucky_freetimes_everyday int32
        ShopluckydishBaseCfg 7 shoplucky_free_cd int32
        ShopluckydishBaseCfg 8 shoplucky_lucky_exp int32
        ShopluckydishBaseCfg 9 shoplucky_week_number1 int32
        ShopluckydishBaseCfg 10 shoplucky_week_award1 embedded ItemConfig
        ShopluckydishBaseCfg 11 shoplucky_week_number2 int32
        ShopluckydishBaseCfg 12 shoplucky_week_award2 embedded ItemConfig
        ShopluckydishBaseCfg 13 shoplucky_week_number3 int32
        ShopluckydishBaseCfg 14 shoplucky_week_award3 embedded ItemConfig
        ShopluckydishBaseCfg 15 shoplucky_week_number4 int32
        ShopluckydishBaseCfg 16 shoplucky_week_award4 embedded ItemConfig
        ShopluckydishBaseCfg 17 shoplucky_week_number5 int32
        ShopluckydishBaseCfg 18 shoplucky_week_award5 embedded ItemConfig
        SignInAdd 1 add_id int32
        SignInAdd 2 sign_in_add int32
        SignInAdd 3 sign_in_reward embedded ItemConfig
        SignInWeek 1 sign_in_date string
        SignInWeek 2 sign_in_week int32
        SignInWeek 3 sign_in_day_num int32
        SignInWeek 4 sign_in_reward embedded ItemConfig
        SignInMonth 1 sign_in_date string
        SignInMonth 2 sign_in_reward embedded ItemConfig
        SignInMonthReward 1 sign_id int32
        SignInMonthReward 2 sign_year int32
        SignInMonthReward 3 sign_month int32
        SignInMonthReward 4 sign_in_time int32
        SignInMonthReward 5 sign_month_reward embedded ItemConfig
        SignInMonthRewardCfg 1 sign_num int32
        SignInMonthRewardCfg 2 icon_close int32
        SignInMonthRewardCfg 3 icon_open int32
        SignInMonthRewardCfg 4 subtitle_text string
        VantorGameVersion 1 check string
        VantorGameVersion 2 resource int32
        """,
    [
        new("sensitives",
            """{ "key": "badword" }""",
            Pb.Cat(Pb.Text(1, "badword")),
            "key=badword"),
        new("sensitive_name",
            """{ "sensitive_name_id": 1, "sensitive_name_name": "admin" }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Text(2, "admin")),
            "sensitive_name_id=1 sensitive_name_name=admin"),
        new("sensitive_playername",
            """{ "sensitive_name_id": 2, "sensitive_name_name": "moderator" }""",
            Pb.Cat(Pb.Int(1, 2), Pb.Text(2, "moderator")),
            "sensitive_name_id=2 sensitive_name_name=moderator"),
        new("server_const_parameter",
            """{ "id": 1, "elo_win_w": 32, "elo_lose_w": 24, "off_line_message_max": 100, "time_free_select_refresh": 5, "player_grade_para_1": 3, "player_grade_para_2": 7, "rank_exp": 1500, "rank_var": 350 }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 32), Pb.Int(3, 24), Pb.Int(4, 100), Pb.Int(5, 5), Pb.Int(6, 3), Pb.Int(7, 7), Pb.Int(8, 1500),
                Pb.Int(9, 350)),
            "id=1 elo_win_w=32 elo_lose_w=24 off_line_message_max=100 time_free_select_refresh=5 player_grade_para_1=3 player_grade_para_2=7 rank_exp=1500 rank_var=350"),
        new("set_open_tips",
            """{ "id": 1, "tips_type": 2, "tips_content": 4001, "tips_content_1": 4002, "tips_content_2": 4003, "tips_title_1": 4011, "tips_title_2": 4012 }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 2), Pb.Int(3, 4001), Pb.Int(4, 4002), Pb.Int(5, 4003), Pb.Int(6, 4011), Pb.Int(7, 4012)),
            "id=1 tips_type=2 tips_content=4001 tips_content_1=4002 tips_content_2=4003 tips_title_1=4011 tips_title_2=4012"),
        new("share_img",
            """{ "way_id": 3, "image_id": 301, "share_switch": 1, "show_switch": 1 }""",
            Pb.Cat(Pb.Int(1, 3), Pb.Int(2, 301), Pb.Int(3, 1), Pb.Int(4, 1)),
            "way_id=3 image_id=301 share_switch=1 show_switch=1"),
        new("shopluckydish_award_cfg",
            """{ "shoplucky_id": 1, "shoplucky_type": 1, "shoplucky_type_number": 4, "shoplucky_award": { "id": 7001, "number": 1 }, "shopluck_award_pro": 500, "shopluck_award_prolimit": [{ "times": 10, "probability": 1000 }, { "times": 30, "probability": 10000 }], "shoplucky_award_type": 2, "shoplucky_award_max": 1 }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 1), Pb.Int(3, 4), Pb.Len(4, Pb.Int(1, 7001), Pb.Int(2, 1)), Pb.Int(5, 500),
                Pb.Len(6, Pb.Int(1, 10), Pb.Int(2, 1000)), Pb.Len(6, Pb.Int(1, 30), Pb.Int(2, 10000)), Pb.Int(7, 2), Pb.Int(8, 1)),
            "shoplucky_id=1 shoplucky_type=1 shoplucky_type_number=4 shoplucky_award={id=7001 number=1} shopluck_award_pro=500 shopluck_award_prolimit=[{times=10 probability=1000},{times=30 probability=10000}] shoplucky_award_type=2 shoplucky_award_max=1"),
        new("shopluckydish_base_cfg",
            """{ "shoplucky_type": 1, "shoplucky_base_price1": { "id": 2, "number": 20 }, "shoplucky_base_price2": { "id": 2, "number": 180 }, "shoplucky_time_limit": 604800, "shoplucky_lucky_up": 10, "shoplucky_freetimes_everyday": 1, "shoplucky_free_cd": 86400, "shoplucky_lucky_exp": 100, "shoplucky_week_number1": 5, "shoplucky_week_award1": { "id": 1, "number": 500 }, "shoplucky_week_number2": 10, "shoplucky_week_award2": { "id": 1, "number": 1000 }, "shoplucky_week_number5": 50, "shoplucky_week_award5": { "id": 7001, "number": 1 } }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Len(2, Pb.Int(1, 2), Pb.Int(2, 20)), Pb.Len(3, Pb.Int(1, 2), Pb.Int(2, 180)), Pb.Int(4, 604800), Pb.Int(5, 10),
                Pb.Int(6, 1), Pb.Int(7, 86400), Pb.Int(8, 100), Pb.Int(9, 5), Pb.Len(10, Pb.Int(1, 1), Pb.Int(2, 500)), Pb.Int(11, 10),
                Pb.Len(12, Pb.Int(1, 1), Pb.Int(2, 1000)), Pb.Int(17, 50), Pb.Len(18, Pb.Int(1, 7001), Pb.Int(2, 1))),
            "shoplucky_type=1 shoplucky_base_price1={id=2 number=20} shoplucky_base_price2={id=2 number=180} shoplucky_time_limit=604800 shoplucky_lucky_up=10 shoplucky_freetimes_everyday=1 shoplucky_free_cd=86400 shoplucky_lucky_exp=100 shoplucky_week_number1=5 shoplucky_week_award1={id=1 number=500} shoplucky_week_number2=10 shoplucky_week_award2={id=1 number=1000} shoplucky_week_number5=50 shoplucky_week_award5={id=7001 number=1}"),
        new("sign_in_add",
            """{ "add_id": 1, "sign_in_add": 7, "sign_in_reward": { "id": 2, "number": 50 } }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 7), Pb.Len(3, Pb.Int(1, 2), Pb.Int(2, 50))),
            "add_id=1 sign_in_add=7 sign_in_reward={id=2 number=50}"),
        new("sign_in_week",
            """{ "sign_in_date": "2027-01-04", "sign_in_week": 1, "sign_in_day_num": 1, "sign_in_reward": { "id": 1, "number": 200 } }""",
            Pb.Cat(Pb.Text(1, "2027-01-04"), Pb.Int(2, 1), Pb.Int(3, 1), Pb.Len(4, Pb.Int(1, 1), Pb.Int(2, 200))),
            "sign_in_date=2027-01-04 sign_in_week=1 sign_in_day_num=1 sign_in_reward={id=1 number=200}"),
        new("sign_in_month",
            """{ "sign_in_date": "2027-01-01", "sign_in_reward": { "id": 1, "number": 100 } }""",
            Pb.Cat(Pb.Text(1, "2027-01-01"), Pb.Len(2, Pb.Int(1, 1), Pb.Int(2, 100))),
            "sign_in_date=2027-01-01 sign_in_reward={id=1 number=100}"),
        new("sign_in_month_reward",
            """{ "sign_id": 1, "sign_year": 2027, "sign_month": 1, "sign_in_time": 15, "sign_month_reward": { "id": 7001, "number": 1 } }""",
            Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 2027), Pb.Int(3, 1), Pb.Int(4, 15), Pb.Len(5, Pb.Int(1, 7001), Pb.Int(2, 1))),
            "sign_id=1 sign_year=2027 sign_month=1 sign_in_time=15 sign_month_reward={id=7001 number=1}"),
        new("sign_in_month_reward_cfg",
            """{ "sign_num": 15, "icon_close": 51, "icon_open": 52, "subtitle_text": "Half a month" }""",
            Pb.Cat(Pb.Int(1, 15), Pb.Int(2, 51), Pb.Int(3, 52), Pb.Text(4, "Half a month")),
            "sign_num=15 icon_close=51 icon_open=52 subtitle_text=Half a month"),
        new("vantor_game_version",
            """{ "check": "a1b2c3", "resource": 42 }""",
            Pb.Cat(Pb.Text(1, "a1b2c3"), Pb.Int(2, 42)),
            "check=a1b2c3 resource=42"),
    ]);
}
