namespace GameBox.Ads;

/// <summary>One row of the analytics table: the event id sent for a kind.</summary>
public sealed class TDDataItem
{
    public TDDataType type;
    public string evtId = "";

    public TDDataItem() { }

    public TDDataItem(TDDataType type, string evtId)
    {
        this.type = type;
        this.evtId = evtId;
    }
}
