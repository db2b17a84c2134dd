/*
 * Plays the arena with weapons unlocked in the store and presses the auto-fire buttons of weapons
 * 1 to 4. A press takes the first active slot in autoFirePoint, deactivates it, and places an
 * object there whose autoFireCD component remembers the slot. When the time runs out the object
 * goes, the slot becomes active again and the buttons return. Buttons are moved sideways to
 * OutOfSight and not deactivated, so the tests read their X position.
 */
using GameBox.Engine;
using GameWobblet;

namespace Puppet.Tests;

/// <summary>Auto-fire: each press puts the weapon on a free turret slot for a while; with every slot taken the buttons step aside.</summary>
public class AutoFireTests
{
    /// <summary>
    /// The loop starts at 1 because weapon 0, the knife, is usable without a stored unlock.
    /// </summary>
    private static PuppetGame Unlocked() => new(s =>
    {
        for (var i = 1; i < Weapons.All.Length; i++) s.SetInt(WobbletStore.WeaponKey(i), 1);
    });

    private static float X(SceneObject o) => o.Transform.LocalPosition.X;

    [Fact]
    public void Auto_fire_fills_the_slots_and_hides_the_buttons_when_none_is_free_until_the_time_is_up()
    {
        using var game = Unlocked();
        var arena = game.OpenArena();
        var slots = arena.autoFirePoint;
        Assert.Equal(4, slots.Length);
        for (var i = 0; i < 4; i++)
        {
            // Slot i gets weapon i + 1, since weapon 0 has no auto-fire button.
            var weapon = i + 1;
            var button = game.Button(weapon, btncontrol.AutoFireButton);
            game.Tap(button);
            Assert.Equal(btncontrol.OutOfSight, X(button));
            Assert.Equal(i + 1, slots.Count(s => !s.Active));
            Assert.False(slots[i].Active, "slots fill in order");
            // Matching on the slot and demanding a single result proves that one press placed one
            // turret there.
            var placed = SceneObject.FindComponents<autoFireCD>().Single(a => a.autoFirePoint == slots[i]);
            Assert.Equal(slots[i].Transform.Position, placed.Transform.Position);
            Assert.Equal(arena.atkObj[weapon].Name, placed.Name);
        }
        var others = new[] { 1, 2, 3, 4 }.Select(w => game.Button(w, btncontrol.AutoFireButton)).ToArray();
        Assert.All(others, b => Assert.Equal(btncontrol.OutOfSight, X(b)));
        // The four presses fall close enough together for all the timers to be within the same
        // second. The fraction is cut off, so 29.9 reads as 0:29.
        Assert.All(new[] { 1, 2, 3, 4 }, w => Assert.Equal("0:29", game.Button(w, "timeText").GetComponent<Text>()!.Content));

        game.Seconds(3f);
        Assert.True(arena.coinCount > 500 + 100, "the turrets hit the puppet");
        // Three seconds have already run, so this waits out the remainder, with 0.2 seconds to
        // spare for the clean-up.
        game.Seconds(arena.autoFireCD - 3f + 0.2f);
        Assert.All(slots, s => Assert.True(s.Active));
        Assert.Equal(0, game.Count<autoFireCD>());
        Assert.All(others, b => Assert.Equal(btncontrol.AutoFireX, X(b)));
        Assert.All(new[] { 1, 2, 3, 4 }, w => Assert.Equal("0:0", game.Button(w, "timeText").GetComponent<Text>()!.Content));
    }

    [Fact]
    public void Weapons_zero_and_five_never_show_an_auto_fire_button_and_the_knife_starts_selected()
    {
        using var game = Unlocked();
        var arena = game.OpenArena();
        Assert.False(game.Button(0, btncontrol.AutoFireButton).Active);
        Assert.False(game.Button(5, btncontrol.AutoFireButton).Active);
        Assert.False(game.Button(0, "timeText").Active);
        Assert.False(game.Button(5, "timeText").Active);
        Assert.All(new[] { 1, 2, 3, 4 }, w => Assert.True(game.Button(w, btncontrol.AutoFireButton).Active));
        Assert.Equal(0, arena.GetComponent<control>()!.objNum);
        Assert.False(game.Button(0, btncontrol.UnlockButton).Active);
        Assert.Equal(btncontrol.Selected, game.Button(0, btncontrol.WeaponButton).GetComponent<Image>()!.Color);
        // Only one weapon button may carry the Selected colour, so the others are checked for
        // white too, and the knife's button must lose the colour once weapon 3 is chosen.
        Assert.All(new[] { 1, 2, 3, 4, 5 }, w => Assert.Equal(Color.White, game.Button(w, btncontrol.WeaponButton).GetComponent<Image>()!.Color));
        game.SelectWeapon(3);
        Assert.Equal(3, arena.GetComponent<control>()!.objNum);
        Assert.Equal(btncontrol.Selected, game.Button(3, btncontrol.WeaponButton).GetComponent<Image>()!.Color);
        Assert.Equal(Color.White, game.Button(0, btncontrol.WeaponButton).GetComponent<Image>()!.Color);
    }

    /// <summary>
    /// Seconds are cut to whole numbers and not padded: 65 is 1 minute and 5 seconds, shown as
    /// "1:5", and 59.99 stays "0:59". Anything below zero is held at "0:0", so a timer that
    /// overshoots never shows a minus sign.
    /// </summary>
    [Theory]
    [InlineData(65f, "1:5")]
    [InlineData(30f, "0:30")]
    [InlineData(59.99f, "0:59")]
    [InlineData(125.5f, "2:5")]
    [InlineData(0.4f, "0:0")]
    [InlineData(-0.01f, "0:0")]
    [InlineData(-90f, "0:0")]
    public void The_countdown_reads_whole_minutes_and_seconds(float left, string shown) => Assert.Equal(shown, btncontrol.Countdown(left));

    [Fact]
    public void A_running_countdown_shows_one_minute_five_as_1_colon_5()
    {
        using var game = Unlocked();
        var arena = game.OpenArena();
        var button = game.Button(2, btncontrol.AutoFireButton);
        // The duration is set on this one button, so only weapon 2 is affected. From 66, the half
        // second and the frames of the tap leave 65 and a fraction, which reads "1:5".
        button.GetComponent<btncontrol>()!.autoFireCD = 66f;
        game.Tap(button);
        game.Seconds(0.5f);
        Assert.Equal("1:5", game.Button(2, "timeText").GetComponent<Text>()!.Content);
        Assert.Equal("0:0", game.Button(1, "timeText").GetComponent<Text>()!.Content);
    }
}
