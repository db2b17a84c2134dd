/*
 * Wraps one saved-values partition in typed accessors, building a key per weapon or part from its
 * index, so weapon 3 is stored under "atkObj3". Nothing is cached: each call goes to the store.
 */
using GameBox.Engine;

namespace GameWobblet;

/// <summary>The game's stored values: the balance, the puppet body, unlocked weapons and owned costume parts.</summary>
public static class WobbletStore
{
    public const string Partition = "GameWobblet";
    public const string CoinKey = "coin";
    public const string CharNumKey = "charNum";

    public static SavedValues Values => SavedValues.Of(Partition);

    public static int Coin
    {
        get => Values.GetInt(CoinKey);
        set => Values.SetInt(CoinKey, value);
    }

    public static int CharNum => Values.GetInt(CharNumKey);

    public static string WeaponKey(int index) => "atkObj" + index;

    public static string PartKey(int index) => "parts" + index;

    /// <summary>
    /// Weapon 0 is the starting weapon and counts as unlocked without a stored flag; the others
    /// need a stored 1.
    /// </summary>
    public static bool IsWeaponUnlocked(int index) => index == 0 || Values.GetInt(WeaponKey(index)) == 1;

    public static void UnlockWeapon(int index) => Values.SetInt(WeaponKey(index), 1);

    public static bool OwnsPart(int index) => Values.GetInt(PartKey(index)) == 1;

    public static void BuyPart(int index) => Values.SetInt(PartKey(index), 1);
}
