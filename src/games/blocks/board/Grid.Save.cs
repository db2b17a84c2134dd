using System.Globalization;
using System.Numerics;
using System.Text;
using GameBox.Engine;

namespace GameWoodBlockPuzzle;

public sealed partial class Grid
{
    protected override void OnPausedChanged(bool paused)
    {
        if (paused) SaveGame();
    }

    protected override void OnQuitting() => SaveGame();

    /// <summary>
    /// Stores the board, the score and the tray of a normal game in progress, unless the tray is empty. It runs
    /// after every change (placement, deal, hammer, restore) and when the scene is left, so a killed process or
    /// any way out of the scene finds the game as the player left it; the tutorial's boards are never stored.
    /// </summary>
    public void SaveGame()
    {
        if (MainState.typePlay != MainState.TypePlay.Normal || MainState.state is not (MainState.State.Ingame or MainState.State.Pause)) return;
        var text = BuildSaveText();
        if (text is null)
        {
            Log.Info("dont save");
            return;
        }
        Settings.SetString("continuedata", text);
        Settings.SetInt("continue", 1);
    }

    /// <summary>The game has ended (or a new one starts): nothing is left to resume.</summary>
    public static void ForgetSave()
    {
        Settings.SetInt("continue", 0);
        Settings.SetString("continuedata", "");
    }

    public string? BuildSaveText()
    {
        var sb = new StringBuilder();
        for (var r = 0; r < numberRow; r++)
        for (var c = 0; c < numberCol; c++)
            sb.Append(grid[r, c] is null ? "0" : "1").Append('-');
        sb.Append('+').Append((MainCanvas.mainCanvas?.inGameScript.scoreInt ?? 0).ToString(CultureInfo.InvariantCulture));
        var slots = MainObjControl.main!.nextViewerCtr.listView;
        if (slots.All(s => s.state == NextViewer.State.Null)) return null;
        foreach (var slot in slots)
        {
            sb.Append('+');
            if (slot.state != NextViewer.State.Null)
                sb.Append(slot.myType.ToString()).Append('-').Append(slot.rotateTime.ToString(CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    /// <summary>
    /// Restores a saved game once. The text is checked as a whole before anything is built, so a damaged
    /// save restores nothing; returns false then (and when there is no save) so the caller starts a new game.
    /// </summary>
    public bool LoadDataSave()
    {
        var text = Settings.GetString("continuedata", "");
        Settings.SetInt("continue", 0);
        if (text.Length == 0) return false;
        Settings.SetString("continuedata", "");
        if (!TryParseSave(text, out var cells, out var score, out var slots))
        {
            Log.Warning("The saved game could not be read; starting a new game.");
            return false;
        }

        var normal = colorCtr.GetSpriteData(1);
        for (var r = 0; r < numberRow; r++)
        for (var c = 0; c < numberCol; c++)
        {
            if (!cells[r * numberCol + c]) continue;
            var block = pattemCreater.CreateABlock(new Vector2(c, r), 1f);
            block.SetSprite(normal, 1);
            block.row = r;
            block.col = c;
            grid[r, c] = block;
        }
        MainCanvas.mainCanvas?.inGameScript.SetScoreContinue(score);
        var tray = MainObjControl.main!.nextViewerCtr;
        for (var i = 0; i < slots.Length; i++)
        {
            if (slots[i] is not { } saved) continue;
            var slot = tray.listView[i];
            var blocks = pattemCreater.CreatePattem(saved.Type, slot.SlotPosition, slot.scale);
            slot.state = NextViewer.State.Show;
            slot.SetPattem(blocks, saved.Type, saved.Rotation);
            slot.FixCenterPos();
            slot.CheckImpossible();
        }
        // A restored tray that fits nowhere would otherwise wait for a move that cannot be made.
        if (!tray.IsEmptyAll() && tray.IsGameOver()) tray.CheckGameOver();
        return true;
    }

    private bool TryParseSave(string text, out bool[] cells, out int score, out (Types Type, int Rotation)?[] slots)
    {
        cells = new bool[numberRow * numberCol];
        score = 0;
        slots = new (Types, int)?[3];
        var parts = text.Split('+');
        if (parts.Length != 5) return false;
        var entries = parts[0].Split('-');
        // Every cell entry ends with "-", so a whole board splits into one entry per cell and an empty tail.
        if (entries.Length != cells.Length + 1 || entries[^1].Length != 0) return false;
        for (var i = 0; i < cells.Length; i++)
        {
            if (!int.TryParse(entries[i], NumberStyles.None, CultureInfo.InvariantCulture, out var v) || v > 1) return false;
            cells[i] = v == 1;
        }
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out score) || score > InGameScript.MaxScore) return false;
        var any = false;
        for (var i = 0; i < 3; i++)
        {
            var slot = parts[i + 2];
            if (slot.Length == 0) continue;
            var fields = slot.Split('-');
            if (fields.Length != 2 || !int.TryParse(fields[1], NumberStyles.None, CultureInfo.InvariantCulture, out var rotation) || rotation > 3)
                return false;
            slots[i] = (pattemCreater.GetTypeFromString(fields[0]), rotation);
            any = true;
        }
        return any;
    }
}
