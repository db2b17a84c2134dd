using GameBox.Engine;

namespace GameTandemo;

/// <summary>A chain's end: touching its stop halts the chains, leaving the stop sets them moving again.</summary>
public sealed class dauxich : Component
{
    protected override void OnContactBegin(Contact contact)
    {
        if (contact.OtherObject.Tag == Tags.Pos) xich.len = false;
    }

    protected override void OnContactEnd(Contact contact)
    {
        if (contact.OtherObject.Tag == Tags.Pos) xich.len = true;
    }
}
