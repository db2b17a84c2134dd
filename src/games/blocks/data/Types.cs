namespace GameWoodBlockPuzzle;

/// <summary>Piece shapes; saved games store these member names, so the order and names are fixed.</summary>
public enum Types
{
    O0, O1, O2, I0, I1, I2, I3, L0, L1, T0, T1, LB0, Z0, U0, Plus, W,
    New1, New2, New3, New4, New5, New6, New7, New8, New9, New10,
}

public enum Level { Level_1, Level_2, Level_3, Level_4, Level_5, Level_6, Level_7, Level_8, Level_9 }
