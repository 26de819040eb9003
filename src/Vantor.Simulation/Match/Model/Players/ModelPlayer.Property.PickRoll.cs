namespace Vantor.Match.Model.Players;

public partial class ModelPlayer
{
    public sealed partial class Property
    {
        // ---- a screener's hit on a defender: x = max(own strength + b1 - guarder's, 0)

        /// <summary>Weight (odds) that the screener's hit knocks the guarder down hard (row 440).</summary>
        public int GetForm_440(ModelPlayer guarder)
        {
            var row = Config.GetBattleParameter(BattleParameterIds.ScreenKnockDownWeight);
            var x = Math.Max(unchecked(config.baseLL + row.base_para_1 - guarder.config.baseLL), 0);
            var r = IntMathTools.DivideReturnInt(IntMathTools.PowBaseInt(IntMathTools.DivideReturnInt(x, row.multiple_para_1), row.multiple_para_2), row.multiple_para_3);
            return Math.Min(CalcOtherAddValue(r, EPropType.KNOCKDOWN_OTHER), row.base_para_2);
        }

        /// <summary>Weight that the guarder only stumbles (row 441): a share of what the hard fall leaves of b3.</summary>
        public int GetForm_441(ModelPlayer guarder, int knockDown)
        {
            var row = Config.GetBattleParameter(BattleParameterIds.ScreenStumbleWeight);
            var x = Math.Max(unchecked(config.baseLL + row.base_para_1 - guarder.config.baseLL), 0);
            var f = Math.Min(IntMathTools.DivideReturnInt(x, row.multiple_para_1), row.base_para_2);
            return Math.Max(IntMathTools.Multiple(unchecked(row.base_para_3 - knockDown), f), 0);
        }

        /// <summary>Weight that the guarder holds and the screener falls hard (row 442).</summary>
        public int GetForm_442(ModelPlayer guarder, int knockDown, int knockShake) => _pickRollRest(BattleParameterIds.ScreenerFallWeight, knockDown, knockShake);

        /// <summary>Weight that the guarder holds and the screener stumbles (row 443).</summary>
        public int GetForm_443(ModelPlayer guarder, int knockDown, int knockShake) => _pickRollRest(BattleParameterIds.ScreenerStumbleWeight, knockDown, knockShake);

        // Never below 0, even when the first two outcomes already use up the row's base odds.
        private static int _pickRollRest(int rowId, int knockDown, int knockShake)
        {
            var row = Config.GetBattleParameter(rowId);
            return Math.Max(IntMathTools.Multiple(unchecked(row.base_para_1 - knockDown - knockShake), row.multiple_para_1), 0);
        }
    }
}
