/*
 * Keys that EventMgr files listeners under; ON_LINE_CHANGE carries the share of length used.
 */
namespace GameLinesDrawer;

public enum E_EventType
{
    NONE = 0,
    ON_SOUND_CHANGE = 1,
    ON_VIRARE_CHANGE = 2,
    ON_POWER_CHANGE = 3,
    ON_LINE_CHANGE = 4,
    ON_TIME_CHANGE = 5,
    ON_VIC = 6,
    ON_FAIL = 7,
}
