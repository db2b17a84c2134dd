/*
 * Keys for the sounds; their values match the clips' positions in Config's arrays.
 */
namespace GameLinesDrawer;

public enum E_BGMClip
{
    BGM = 0,
}

public enum E_EffectClip
{
    Click = 0,
    Button = 1,
    Draw = 2,
    Vic = 3,
    VicPop = 4,
    Lose = 5,
    LosePop = 6,
}
