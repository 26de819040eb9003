namespace Vantor.Match.Ai;

/// <summary>A button an agent holds: member n above 0 sets bit n − 1 of the button mask.</summary>
public enum EFireButton
{
    Empty = 0,
    Btn_1_j = 1,
    Btn_2_k = 2,
    Btn_3_l = 3,
    Btn_4_i = 4,
    Btn_5_o = 5,
    Btn_6_AgreeSurrender = 6,
    Btn_7_RefuseSurrender = 7,
    Btn_8_y = 8,
}
