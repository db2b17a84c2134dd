/*
 * The values matter: they name the level folders and, minus 1, index the level counts.
 */
namespace GameLinesDrawer;

public enum E_GameType
{
    NONE = 0,
    Mode_1 = 1,
    Mode_2 = 2,
    Mode_3 = 3,
    Mode_4 = 4,
}
