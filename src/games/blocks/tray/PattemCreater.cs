/*
 * Turns shape types into lists of blocks and recycles the blocks. BuildData converts the shape
 * grids to cell lists when the component is created, and Create needs those lists. Blocks leave
 * through GetCube and must come back through SetCube, whether they served in the tray, as dragged
 * copies or on the board. The pool is a plain list used from its end.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameWoodBlockPuzzle;

/// <summary>Builds pieces from the shape table and owns the pool every block comes from and returns to.</summary>
public sealed class PattemCreater : Component
{
    public const string BlockTemplate = "GameWoodBlockPuzzle/Block";

    public readonly List<CubeUnit> listCube = new();
    public readonly Dictionary<Types, List<Vec2>> dataInfor = new();
    public PattemTableObj pattemDataSave = PattemTableObj.Default;

    /// <summary>Every block ever made (pooled or in use); the pool never destroys one.</summary>
    public int CreatedCount { get; private set; }

    protected override void OnCreated() => BuildData();

    private void BuildData()
    {
        dataInfor.Clear();
        foreach (var shape in pattemDataSave.listPattemsInfor)
        {
            var cells = new List<Vec2>();
            // R receives the column and C the row here, the reverse of their use for board cells.
            // With a side of 5, index 7 gives R 2, C 1. Create swaps them back.
            for (var i = 0; i < shape.grid.Length; i++)
                if (shape.grid[i]) cells.Add(new Vec2(i % PattemTableObj.GridSide, i / PattemTableObj.GridSide));
            dataInfor[shape.type] = cells;
        }
    }

    /// <summary>
    /// Clears what the last use left in look, rotation and layer, but not size, position, type or
    /// indices, which the caller must set.
    /// </summary>
    public CubeUnit GetCube()
    {
        CubeUnit cube;
        if (listCube.Count > 0)
        {
            cube = listCube[^1];
            listCube.RemoveAt(listCube.Count - 1);
            cube.SceneObject.Active = true;
            // A block may return dimmed by a tray fade, so its alpha is restored.
            cube.SetAlpha(GameDefine.pattemLightAlpha);
        }
        else
        {
            var o = SceneObject.Instantiate(Assets.Get<Template>(BlockTemplate)!, MainObjControl.main!.camScript.Layer(0));
            cube = o.GetComponent<CubeUnit>()!;
            CreatedCount++;
        }
        var colors = MainObjControl.main!.colorControl;
        cube.SetSprite(colors.GetSpriteData(1), 1);
        cube.Transform.LocalRotation = Quaternion.Identity;
        cube.SetLayer(0);
        return cube;
    }

    /// <summary>Parks a block out of view and switches it off, so pooled blocks cost nothing to draw.</summary>
    public void SetCube(CubeUnit cube)
    {
        // Motion stops before parking, or it could carry the block away from the parking place.
        cube.StopMotion();
        cube.Position = CubeUnit.ParkPosition;
        cube.SceneObject.Active = false;
        // Pooling a block twice must not list it twice, or GetCube would hand the same block to
        // two owners.
        if (!listCube.Contains(cube)) listCube.Add(cube);
    }

    public CubeUnit CreateABlock(Vector2 pos, float scale)
    {
        var cube = GetCube();
        cube.Size = scale;
        cube.Position = pos;
        return cube;
    }

    public List<CubeUnit> Create(Types type, Vector2 pos, float scale)
    {
        var blocks = new List<CubeUnit>();
        // A type missing from the table throws here, as the dictionary is read by index.
        foreach (var cell in dataInfor[type])
        {
            // pos is where cell (0, 0) goes, not the piece's middle. At scale 0.55, R 2 and C 1
            // give an offset of (1.1, 0.55); the slot centres the piece afterwards.
            var cube = CreateABlock(pos + new Vector2(cell.R * scale, cell.C * scale), scale);
            cube.thisType = type;
            cube.scale = scale;
            cube.indexRow = cell.C;
            cube.indexCol = cell.R;
            blocks.Add(cube);
        }
        return blocks;
    }

    public List<CubeUnit> CreatePattem(Types type, Vector2 pos, float scale) => Create(type, pos, scale);

    /// <summary>
    /// Compares the enum name exactly, case included; an unknown text gives O0.
    /// </summary>
    public Types GetTypeFromString(string text) =>
        pattemDataSave.listPattemsInfor.FirstOrDefault(p => p.type.ToString() == text)?.type ?? Types.O0;
}
