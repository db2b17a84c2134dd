using System.Formats.Nrbf;
using GameBox.Engine;

namespace GameBrushka;

/// <summary>
/// The save file "data2.dat" in the data folder: one <see cref="Data"/> record in the .NET binary serialization
/// format, written by our own writer (through a temporary file, so a crash keeps the previous record) and read with
/// the platform's record decoder only. A file that cannot be read is moved aside and the defaults stay.
/// </summary>
public static class SaveFile
{
    public const string Name = "data2.dat";
    public const string ClassName = "GameBrushka.Data";
    public const string LibraryName = "GameBox.Cleaner, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    public static byte[] Encode(Data data) => new NrbfWriter(ClassName, LibraryName)
        .Int32(nameof(Data.i_level), data.i_level)
        .Int32(nameof(Data.i_best), data.i_best)
        .Int32(nameof(Data.i_money), data.i_money)
        .Int32(nameof(Data.index), data.index)
        .Boolean(nameof(Data.max), data.max)
        .Int32(nameof(Data.i_selectedSkin), data.i_selectedSkin)
        .Boolean(nameof(Data.bl_setVibrate), data.bl_setVibrate)
        .Int32List(nameof(Data.skins), data.skins)
        .Boolean(nameof(Data.pushnotstart), data.pushnotstart)
        .Boolean(nameof(Data.accept), data.accept)
        .ToArray();

    /// <summary>Reads a record; throws <see cref="NrbfFormatException"/> for anything that is not a whole <see cref="Data"/> record.</summary>
    public static Data Decode(byte[] bytes)
    {
        var record = NrbfReader.ReadClass(bytes);
        if (record.TypeName.FullName != ClassName)
            throw new NrbfFormatException($"The record is a {record.TypeName.FullName}, not a {ClassName}.");
        try
        {
            return new Data
            {
                i_level = record.GetInt32(nameof(Data.i_level)),
                i_best = record.GetInt32(nameof(Data.i_best)),
                i_money = record.GetInt32(nameof(Data.i_money)),
                index = record.GetInt32(nameof(Data.index)),
                max = record.GetBoolean(nameof(Data.max)),
                i_selectedSkin = record.GetInt32(nameof(Data.i_selectedSkin)),
                bl_setVibrate = record.GetBoolean(nameof(Data.bl_setVibrate)),
                skins = NrbfReader.Int32List(record, nameof(Data.skins)),
                pushnotstart = record.GetBoolean(nameof(Data.pushnotstart)),
                accept = record.GetBoolean(nameof(Data.accept)),
            };
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException or InvalidCastException)
        {
            throw new NrbfFormatException($"The record's members cannot be read: {e.Message}", e);
        }
    }

    public static void Write(Data data)
    {
        var bytes = Encode(data);
        try
        {
            SaveFiles.WriteAllBytes(Name, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The cleaner game could not save its progress ({e.Message}); it keeps playing and tries again at the next save.");
        }
    }

    /// <summary>The stored record, or null when there is none or it cannot be read (then it is kept aside as "data2.dat.damaged").</summary>
    public static Data? Read()
    {
        byte[] bytes;
        try
        {
            if (!SaveFiles.Exists(Name)) return null;
            bytes = SaveFiles.ReadAllBytes(Name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The cleaner game's save file cannot be opened ({e.Message}); it starts from the beginning this time.");
            return null;
        }
        try
        {
            return Decode(bytes);
        }
        catch (NrbfFormatException e)
        {
            if (KeepAside() is { } kept)
                Log.Warning($"The cleaner game's save file is damaged ({e.Message}); it was kept as {kept} and the game starts from the beginning.");
            return null;
        }
    }

    public const string DamagedName = Name + ".damaged";
    private const int MostDamagedKept = 9;

    /// <summary>
    /// Moves the damaged file to the first free name of "data2.dat.damaged", "data2.dat.damaged.2" ... so a second
    /// damaged file never replaces the copy kept of the first; the last name is reused once all are taken.
    /// </summary>
    private static string? KeepAside()
    {
        var kept = DamagedName;
        for (var n = 2; n <= MostDamagedKept && SaveFiles.Exists(kept); n++) kept = $"{DamagedName}.{n}";
        try
        {
            File.Move(SaveFiles.PathFor(Name), SaveFiles.PathFor(kept), overwrite: true);
            return kept;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The cleaner game's save file is damaged and could not be moved aside ({e.Message}); the game starts from the beginning.");
            return null;
        }
    }
}
