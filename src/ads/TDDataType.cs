namespace GameBox.Ads;

/// <summary>Analytics event kind. Its values come from the bridge's event table, so it has no named members.</summary>
public enum TDDataType
{
}
