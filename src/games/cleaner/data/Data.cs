namespace GameBrushka;

/// <summary>The save record: everything the game carries from one run to the next, in the order it is written.</summary>
public sealed class Data
{
    public int i_level;
    public int i_best;
    public int i_money;
    public int index;
    public bool max;
    public int i_selectedSkin;
    public bool bl_setVibrate = true;
    public List<int>? skins;
    public bool pushnotstart;
    public bool accept;
}
