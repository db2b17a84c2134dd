namespace GameSlushyMaker;

/// <summary>Item families; the member names build the store keys of per-item flags.</summary>
public enum DataType
{
    None = 0,
    Sticker = 1,
    Pattern = 2,
    Fruits = 3,
    Candies = 4,
    Slushy = 5,
}
