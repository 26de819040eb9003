/*
 * Formats the two result sections of the desync report as plain text. WriteReport in the class's
 * other part calls GetLocalGamePVPResult first and then, when there is a notification,
 * GetServerPvpResult, and appends the returned strings to the report. Each of the two starts a new
 * StringBuilder, keeps it in a field of the class that WriteReport sets back to null at the end,
 * and passes it down to the static helpers. The helpers write tables turned on their side: a row
 * per statistic, a column per list element, so a column's position is what ties its values to one
 * player.
 */
using System.Text;
using Vantor.Configuration;
using Vantor.Protocol.pb;

namespace Vantor.Net;

// The two result texts of the desync report: the record this client sent and the server's answer, as labelled
// field dumps. The labels are part of the format the readers of the reports know.
public sealed partial class PlayerFrameUploadManager
{
    /// <summary>
    /// Written after a value rather than between values, so a row ends with a trailing separator
    /// before its newline.
    /// </summary>
    private const string Sep6 = "      ";
    private const string Sep8 = "        ";

    /// <summary>The result record this client sent, as labelled text; "no_pvpResult" when none was kept.</summary>
    public string GetLocalGamePVPResult()
    {
        // The field is read once into a local, so the null check and the whole dump work on the
        // same record even if SetGamePVPResult replaces the field while a report thread is
        // writing.
        var r = _pvpResult;
        if (r == null)
        {
            return "no_pvpResult";
        }
        var sb = _localResultStr = new StringBuilder();
        sb.Append("startTime:   ").Append(r.time).Append('\n');
        // With an empty list the whole line is left out, label included, whereas the afk line
        // below is written even when nobody is in it. The number of lines therefore varies between
        // reports.
        if (r.gone.Count > 0)
        {
            sb.Append("runPlayer:    ");
            foreach (var id in r.gone)
            {
                sb.Append(id).Append(Sep8);
            }
            sb.Append('\n');
        }
        sb.Append("afk--挂机，逃跑玩家:   ");
        foreach (var id in r.afk)
        {
            sb.Append(id).Append(Sep8);
        }
        sb.Append('\n');
        sb.Append("version:   ").Append(r.version).Append('\n');
        sb.Append("校验标记，用于比分不同，服务器填充:   ").Append(r.checkS ? "True" : "False").Append('\n');
        sb.Append("校验标记，用于帧数据不同，服务器填充:   ").Append(r.checkF ? "True" : "False").Append('\n');
        sb.Append("frames帧数据，服务器填充:   ").Append('\n');
        foreach (var f in r.frames)
        {
            sb.Append("data-byts:   ");
            // A frame without data still gets its label and line end, so the fields after it stay
            // on lines of their own.
            if (f.data != null)
            {
                foreach (var b in f.data)
                {
                    sb.Append(b).Append(Sep6);
                }
            }
            sb.Append('\n');
            sb.Append("deltaTime:   ").Append(f.deltaTime).Append('\n');
            sb.Append("frameCount:   ").Append(f.frameCount).Append('\n');
            sb.Append("inputCount:   ").Append(f.inputCount).Append('\n');
            sb.Append("gamerInput:   ");
            foreach (var i in f.input)
            {
                // Starting with the newline puts the first input below the "gamerInput" label.
                // Each input then takes two lines, the second holding only the position change; a
                // frame with two inputs has four lines under the label.
                sb.Append('\n');
                sb.Append("id: ").Append(i.id).Append(",  yaw: ").Append(i.yaw).Append(",  btn: ").Append(i.btn)
                    .Append(",  pos: ").Append(i.pos).Append(",  talk: ").Append(i.talk).Append(",  ai: ").Append(i.ai ? "True" : "False")
                    .Append(",  agent: ").Append(i.agent).Append(",  cdClear: ").Append(i.cdClear ? "True" : "False").Append(",  gm: ").Append(i.gm);
                sb.Append('\n');
                // An input without a position change shows 0 for both.
                sb.Append("changePlayer--bef: ").Append(i.changePlayer?.bef ?? 0).Append(",  changePlayer--aft: ").Append(i.changePlayer?.aft ?? 0);
            }
            // The first newline ends the last input's line, or the bare label when there were no
            // inputs; the second leaves a blank line between frames.
            sb.Append("\n\n");
        }
        sb.Append('\n');
        sb.Append("MD5---服务器填充:   ").Append(r.md5).Append('\n');
        sb.Append("本场加时次数:   ").Append(r.ot).Append('\n');
        sb.Append("左边队伍得分:   ").Append(r.score1).Append('\n');
        sb.Append("右边队伍得分:   ").Append(r.score2).Append('\n');
        sb.Append("战斗数据:   ").Append('\n');
        foreach (var g in r.data)
        {
            sb.Append("playerGuid:   ").Append(g.gid).Append('\n');
            sb.Append("failTeamId:   ").Append(g.sid).Append('\n');
            sb.Append("final get score非0:0的情况最后平局得分的队伍id:   ").Append(g.fid).Append('\n');
            sb.Append("玩家所使用球员数据:   ").Append('\n');
            // The outer list has one entry per gamer, and g.data holds that gamer's characters, so
            // each gamer gets a complete table of its own.
            AppendPlayerRows(sb, g.data);
            sb.Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>
    /// Every row walks the same list in the same order, which keeps the columns aligned in meaning.
    /// Sorting or filtering the list for a single row would assign its values to the wrong
    /// character.
    /// </summary>
    private static void AppendPlayerRows(StringBuilder sb, List<PlayerPvpResultData> list)
    {
        sb.Append("球员ID   ");
        foreach (var p in list)
        {
            sb.Append(p.pid).Append(Sep6).Append(CharacterName(p.pid));
        }
        sb.Append('\n');
        Row(sb, "兩分投籃出手數   ", list, p => p.twoN);
        Row(sb, "兩分投籃命中數   ", list, p => p.twoG);
        Row(sb, "兩分灌籃出手數   ", list, p => p.dunkN);
        Row(sb, "兩分灌籃成功數   ", list, p => p.dunkG);
        Row(sb, "兩分上籃出手數   ", list, p => p.layupN);
        Row(sb, "兩分上籃成功數   ", list, p => p.layupG);
        Row(sb, "三分出手數   ", list, p => p.threeN);
        Row(sb, "三分命中數   ", list, p => p.threeG);
        Row(sb, "跳球出手数   ", list, p => p.jumpBN);
        Row(sb, "跳球成功   ", list, p => p.jumpbG);
        Row(sb, "籃板出手數   ", list, p => p.rebN);
        Row(sb, "籃板成功數   ", list, p => p.rebG);
        Row(sb, "搶斷出手數   ", list, p => p.stealN);
        Row(sb, "搶斷成功數   ", list, p => p.stealG);
        Row(sb, "传球總數   ", list, p => p.passN);
        Row(sb, "传球成功数   ", list, p => p.passG);
        Row(sb, "助攻總數   ", list, p => p.asitN);
        Row(sb, "盖帽出手數   ", list, p => p.blockN);
        Row(sb, "盖帽成功數   ", list, p => p.blockG);
        Row(sb, "被抢断   ", list, p => p.stealND);
        Row(sb, "被盖帽   ", list, p => p.blockND);
        Row(sb, "地板球数   ", list, p => p.groundN);
        Row(sb, "超远投次数   ", list, p => p.farN);
        Row(sb, "截球次数   ", list, p => p.interN);
        Row(sb, "被截球次数   ", list, p => p.interND);
        Row(sb, "撞停持球人次数   ", list, p => p.hitStop);
        Row(sb, "晃倒对方次数   ", list, p => p.downN);
        Row(sb, "持球时间   ", list, p => p.ballT);
        Row(sb, "是否绝杀，有则填1   ", list, p => p.finalHit);
        Row(sb, "是否金球制胜，有则填1   ", list, p => p.goldenBall);
        sb.Append("获得的士气buff  ");
        foreach (var p in list)
        {
            // Each buff ends its own line and the separator comes once per character, so this
            // block is not a single row like the ones around it. A character without buffs adds
            // only the separator.
            foreach (var b in p.buffN)
            {
                sb.Append(b).Append('\n');
            }
            sb.Append(Sep6);
        }
        sb.Append('\n');
        sb.Append("技能使用情况  ").Append('\n');
        foreach (var p in list)
        {
            // One line per skill, grouped in list order; a character without skills adds no line.
            foreach (var s in p.skills)
            {
                sb.Append("skillID:  ").Append(s.id).Append(",    使用次数:  ").Append(s.numN).Append(",   使用成功次数： ").Append(s.numG).Append('\n');
            }
        }
        Row(sb, "突破次数 ", list, p => p.breakN);
        Row(sb, "突破成功次数 ", list, p => p.breakG);
        Row(sb, "加速次数 ", list, p => p.speedN);
        Row(sb, "挡拆次数 ", list, p => p.obstructN);
        Row(sb, "挡拆成功次数 ", list, p => p.obstructG);
        Row(sb, "被晃倒次数 ", list, p => p.downND);
        Row(sb, "被撞停次数 ", list, p => p.hitStopND);
    }

    /// <summary>
    /// Writes the label, then each value followed by Sep6. For the values 3 and 5 the label is
    /// followed by "3      5      " and a newline; an empty list leaves the label alone on its
    /// line.
    /// </summary>
    private static void Row<T>(StringBuilder sb, string label, List<T> list, Func<T, int> value)
    {
        sb.Append(label);
        foreach (var p in list)
        {
            sb.Append(value(p)).Append(Sep6);
        }
        sb.Append('\n');
    }

    /// <summary>
    /// The compiler picks between the two overloads by what the lambda returns, so a field that
    /// changes between int and bool switches its row between numbers and "True"/"False" without any
    /// change at the call.
    /// </summary>
    private static void Row<T>(StringBuilder sb, string label, List<T> list, Func<T, bool> value)
    {
        sb.Append(label);
        foreach (var p in list)
        {
            sb.Append(value(p) ? "True" : "False").Append(Sep6);
        }
        sb.Append('\n');
    }

    /// <summary>The display name of a character id; empty when the tables do not know it.</summary>
    private static string CharacterName(int pid)
    {
        // Two lookups in a chain: the id finds the base entry, whose display_conf_id finds the
        // display entry with the name. A miss in either table gives an empty name instead of an
        // exception, so an unknown id does not end the report.
        if (Config.VtPlayerBaseDic.TryGetValue(pid, out var b) && Config.VtPlayerBaseDisplayDic.TryGetValue(b.display_conf_id, out var d))
        {
            return d.name ?? "";
        }
        return "";
    }

    /// <summary>The server's result notification as labelled text.</summary>
    public string GetServerPvpResult(NotifyPvpResult serverPvpResult)
    {
        // WriteReport calls this only with a notification in hand and writes an empty section
        // otherwise; a null from any other caller throws here.
        ArgumentNullException.ThrowIfNull(serverPvpResult);
        var sb = serverStr = new StringBuilder();
        sb.Append("本场一起组队队员：");
        foreach (var id in serverPvpResult.teamGamers)
        {
            sb.Append(id).Append(Sep6);
        }
        sb.Append('\n');
        // The nested messages may be missing. Each read below falls back to 0 or an empty text, so
        // every label still appears: without a title, the MVP line reads "MVP：0".
        var data = serverPvpResult.data;
        // From here the newline comes before each label instead of after each value, so this line
        // stays open until the next append.
        sb.Append("战斗结算时间：").Append(data?.info?.time ?? 0);
        sb.Append('\n').Append("战斗session：").Append(data?.info?.session ?? "");
        var t = data?.title;
        sb.Append('\n').Append("MVP：").Append(t?.mvp ?? 0);
        sb.Append('\n').Append("得分最多：").Append(t?.msp ?? 0);
        sb.Append('\n').Append("助攻最多：").Append(t?.map ?? 0);
        sb.Append('\n').Append("篮板最多：").Append(t?.mrp ?? 0);
        sb.Append('\n').Append("盖帽最多：").Append(t?.mbp ?? 0);
        sb.Append('\n').Append("抢断最多：").Append(t?.mslp ?? 0);
        sb.Append('\n').Append("输方MVP：").Append(t?.lmvp ?? 0);
        sb.Append('\n').Append("MVP最佳球员：").Append(t?.pid ?? 0);
        // The first newline closes the last title line, the other two leave blank lines before the
        // winners' table.
        sb.Append("\n\n\n").Append("胜利队伍玩家数据：").Append('\n');
        // A missing side is passed as an empty list, which gives the table's labels without
        // values.
        AppendSide(sb, data?.wData ?? new List<GamerGeneralData>());
        sb.Append("\n\n").Append("失败队伍玩家数据：").Append('\n');
        AppendSide(sb, data?.lData ?? new List<GamerGeneralData>());
        return sb.ToString();
    }

    /// <summary>
    /// Shared by winners and losers, so both tables have the same rows in the same order and can be
    /// compared line by line.
    /// </summary>
    private static void AppendSide(StringBuilder sb, List<GamerGeneralData> side)
    {
        Row(sb, "玩家id  ", side, g => g.gid);
        sb.Append("玩家姓名   ");
        foreach (var g in side)
        {
            sb.Append(g.name).Append(Sep6);
        }
        sb.Append('\n');
        sb.Append("上场使用过的球员   ").Append('\n');
        foreach (var g in side)
        {
            // A gamer may have used several characters, so they are listed one per line with id
            // and name; the separator after the loop marks the end of that gamer's group.
            foreach (var pid in g.pid)
            {
                sb.Append(pid).Append(Sep6).Append(CharacterName(pid)).Append('\n');
            }
            sb.Append(Sep6);
        }
        sb.Append('\n');
        Row(sb, "得分   ", side, g => g.score);
        Row(sb, "篮板数   ", side, g => g.rebound);
        Row(sb, "盖帽   ", side, g => g.block);
        Row(sb, "抢断  ", side, g => g.steal);
        Row(sb, "助攻   ", side, g => g.assit);
        Row(sb, "是否赢得比赛   ", side, g => g.win);
        Row(sb, "跳球成功   ", side, g => g.jumpbG);
        Row(sb, "被抢断   ", side, g => g.bstealN);
        Row(sb, "被盖帽   ", side, g => g.bblockN);
        Row(sb, "传球丢球   ", side, g => g.passfN);
        Row(sb, "地板球数   ", side, g => g.groundN);
        Row(sb, "技能使用次数   ", side, g => g.skillN);
        Row(sb, "超远投次数   ", side, g => g.farN);
        Row(sb, "是否AI   ", side, g => g.ai);
        Row(sb, "投篮出手数   ", side, g => g.shootN);
        Row(sb, "投篮命中数   ", side, g => g.shootG);
        // The rating travels in units of 1/10000 and reads as a plain decimal (12345 is "1.2345").
        sb.Append("玩家评分   ");
        foreach (var g in side)
        {
            // Written by hand because Row takes only int and bool values. Dividing by a decimal
            // keeps all four places exact, where integer division would cut 12345 to 1, and the
            // invariant culture keeps the point as decimal sign whatever the device's language.
            sb.Append((g.kps / 10000m).ToString(System.Globalization.CultureInfo.InvariantCulture)).Append(Sep6);
        }
        sb.Append('\n');
        Row(sb, "段位   ", side, g => g.star);
        Row(sb, "性别   ", side, g => g.sex);
        Row(sb, "等级   ", side, g => g.level);
    }
}
