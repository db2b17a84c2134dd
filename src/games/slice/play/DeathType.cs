/// <summary>How the knife dies on metal: the animator's "Alive" turns false, or the knife model breaks.</summary>
public enum DeathType { Animation = 0, BreakKnife = 1 }
