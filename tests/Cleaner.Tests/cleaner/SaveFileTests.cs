/*
 * Covers the save record from bytes to game state: encoding and decoding, the refusal of bad
 * input, and what the game does with a file at startup. The first tests call SaveFile directly;
 * the later ones put a file in a new folder and construct a CleanerGame, whose startup reads it. A
 * damaged file must not stop the game and must be preserved under another name.
 */
using GameBox.Engine;
using GameBrushka;

namespace Cleaner.Tests;

public sealed class SaveFileTests
{
    /// <summary>
    /// Builds a new object on each call. Its numbers all differ, so two members swapped in the
    /// record would show.
    /// </summary>
    private static Data Sample() => new()
    {
        i_level = 7, i_best = 321, i_money = 45, index = 2, max = true, i_selectedSkin = 3,
        bl_setVibrate = false, skins = [0, 3, 5], pushnotstart = true, accept = true,
    };

    [Fact]
    public void A_record_reads_back_with_every_member_and_the_exact_class_name()
    {
        var bytes = SaveFile.Encode(Sample());
        var record = NrbfReader.ReadClass(bytes);
        Assert.Equal("GameBrushka.Data", record.TypeName.FullName);
        // The member names are compared in order, so reordering them changes the format and fails
        // here.
        Assert.Equal(["i_level", "i_best", "i_money", "index", "max", "i_selectedSkin", "bl_setVibrate", "skins", "pushnotstart", "accept"], record.MemberNames);
        var back = SaveFile.Decode(bytes);
        Assert.Equivalent(Sample(), back, strict: true);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    [InlineData(60)]
    public void A_truncated_record_is_refused(int keep)
    {
        var bytes = SaveFile.Encode(Sample());
        // The minimum with Length - 1 guarantees that at least one byte is missing, even if the
        // record were shorter than keep; keep 0 gives an empty input.
        Assert.Throws<NrbfFormatException>(() => SaveFile.Decode(bytes[..Math.Min(keep, bytes.Length - 1)]));
    }

    [Fact]
    public void A_record_of_another_class_is_refused()
    {
        // The bytes are a well-formed record with the right library name, so the refusal cannot
        // come from broken data.
        var other = new NrbfWriter("GameBrushka.Other", SaveFile.LibraryName).Int32("i_level", 3).ToArray();
        Assert.Throws<NrbfFormatException>(() => SaveFile.Decode(other));
    }

    [Fact]
    public void The_home_scene_loads_a_record_written_by_a_previous_run()
    {
        var folder = Directory.CreateTempSubdirectory("cleaner-save-").FullName;
        File.WriteAllBytes(Path.Combine(folder, SaveFile.Name), SaveFile.Encode(Sample()));
        using var game = new CleanerGame(folder);
        // One record feeds the static members of four classes: scr_Perm, scr_Game, scr_Map and
        // scr_Shop.
        Assert.Equal(7, scr_Perm.i_level);
        Assert.Equal(45, scr_Perm.i_gems);
        Assert.Equal(321, scr_Game.i_best);
        Assert.Equal(2, scr_Map.index);
        Assert.True(scr_Map.max);
        Assert.Equal(3, scr_Shop.i_selectedSkin);
        Assert.False(scr_Perm.bl_setVibrate);
        Assert.Equal([0, 3, 5], scr_Shop.skins);
        // The stage count is not in the record; it follows from level 7.
        Assert.Equal(5, scr_Perm.i_stages);
    }

    [Fact]
    public void A_damaged_file_leaves_the_defaults_and_is_kept_aside()
    {
        var folder = Directory.CreateTempSubdirectory("cleaner-save-").FullName;
        var bytes = SaveFile.Encode(Sample());
        File.WriteAllBytes(Path.Combine(folder, SaveFile.Name), bytes[..40]);
        using var game = new CleanerGame(folder);
        Assert.Equal(0, scr_Perm.i_level);
        Assert.Equal(0, scr_Perm.i_gems);
        Assert.True(File.Exists(Path.Combine(folder, SaveFile.DamagedName)));
        // The copy must match the damaged file byte for byte.
        Assert.Equal(bytes[..40], File.ReadAllBytes(Path.Combine(folder, SaveFile.DamagedName)));
        Assert.Contains(Log.History, e => e.Message.Contains("damaged"));
    }

    [Fact]
    public void A_second_damaged_file_is_kept_beside_the_first_instead_of_over_it()
    {
        var folder = Directory.CreateTempSubdirectory("cleaner-save-").FullName;
        var bytes = SaveFile.Encode(Sample());
        File.WriteAllBytes(Path.Combine(folder, SaveFile.Name), bytes[..40]);
        // Constructing the game is enough to run the load. Disposing it at once ends the first run
        // before the next damaged file is written.
        using (new CleanerGame(folder)) { }
        // A different length, 25 instead of 40, tells the two kept files apart.
        File.WriteAllBytes(Path.Combine(folder, SaveFile.Name), bytes[..25]);
        using (new CleanerGame(folder)) { }

        Assert.Equal(bytes[..40], File.ReadAllBytes(Path.Combine(folder, SaveFile.DamagedName)));
        // The first copy keeps the plain name; the next one gets a number, starting at 2.
        Assert.Equal(bytes[..25], File.ReadAllBytes(Path.Combine(folder, SaveFile.DamagedName + ".2")));
        Assert.Contains(Log.History, e => e.Message.Contains(SaveFile.DamagedName + ".2"));
    }
}
