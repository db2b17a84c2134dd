/*
 * Spawns the level along Z while the knife runs. A cursor marks the last placed position, and each
 * spawn moves it forward before placing something there. OnFrame adds at most one food or obstacle
 * per frame while the "Objects" parent has room, then checks whether a board piece should jump
 * ahead. Once LevelAim reports its targets complete, GenerateFood lays the finish line and stops
 * further spawning.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameSlice;

/// <summary>
/// Lays the level ahead of the knife: foods one after another with now and then a metal obstacle between them,
/// leapfrogs the two board pieces forward, and lays the finish line once the level's targets are full.
/// </summary>
public sealed class Generator : Component
{
    /// <summary>
    /// Compared with the spawned copy's name, so renaming the meat template would lose its quarter
    /// turn.
    /// </summary>
    public const string MeatClone = "Meat(Clone)";

    public Template[] obstacles = Array.Empty<Template>();
    public Template? finishPrefab;
    public Transform? sPosition;
    public Transform? player;
    public int nObjectsLive = 8;
    public Transform? _platform1, _platform2;
    public bool _isPlatform1;
    public float _pLength;
    public bool isObstacleGenerated;
    public SliceableData? lGeneratedObject;
    public bool stopSpawning;

    private Transform? objects;
    private Vector3 cursor;

    public Vector3 Cursor => cursor;

    protected override void OnStarted()
    {
        cursor = sPosition?.Position ?? Vector3.Zero;
        objects = SceneObject.Find("Objects")?.Transform;
        _platform1 = SceneObject.Find("Platform1")?.Transform;
        _platform2 = SceneObject.Find("Platform2")?.Transform;
        player = SceneObject.Find("Player")?.Transform;
        // The starting gap between the boards serves as the length of one board, so they must be
        // placed end to end in the scene.
        if (_platform1 is not null && _platform2 is not null) _pLength = _platform2.Position.Z - _platform1.Position.Z;
        _isPlatform1 = true;
        stopSpawning = false;
    }

    protected override void OnFrame()
    {
        var r = Rng.Range(0, 10);
        if (objects is not null && objects.ChildCount <= nObjectsLive)
        {
            // Seven rolls in ten give food. The other three give an obstacle, unless one was the
            // last thing chosen; then nothing spawns and the next frame rolls again, which keeps
            // two obstacles from following each other.
            if (r < 7)
            {
                GenerateFood();
                isObstacleGenerated = false;
            }
            else if (!isObstacleGenerated)
            {
                GenerateObstacle();
                isObstacleGenerated = true;
            }
        }
        MoveBoards();
    }

    private void MoveBoards()
    {
        if (player is null || _platform1 is null || _platform2 is null) return;
        var board = _isPlatform1 ? _platform1 : _platform2;
        // Waits until the knife is 10 units past the board's far edge. With boards of length 20 at
        // Z 0 and 20, the first moves once the knife passes 20, landing at 40 directly after the
        // second.
        if (player.Position.Z <= board.Position.Z + _pLength / 2f + 10f) return;
        board.Position += new Vector3(0, 0, 2f * _pLength);
        _isPlatform1 = !_isPlatform1;
    }

    public void GenerateFood()
    {
        if (stopSpawning) return;
        // This check lives in the food branch, so the finish appears on the first food roll after
        // the targets fill, beyond whatever is already laid.
        if (LevelAim.Instance is { Complete: true })
        {
            cursor.Z += 4f;
            // Created without the objects parent, so it does not count towards nObjectsLive.
            if (finishPrefab is not null) SceneObject.Instantiate(finishPrefab, new Vector3(0f, cursor.Y, cursor.Z), Quaternion.Identity);
            stopSpawning = true;
            return;
        }
        var foods = Assets.Instance?.UnlockedFood;
        if (foods is null || foods.Count == 0) return;
        var food = foods[Rng.Range(0, foods.Count)];
        if (food.skinPrefab is null) return;
        cursor.Z += food.distance;
        var made = SceneObject.Instantiate(food.skinPrefab, cursor, Quaternion.Identity, objects);
        if (made.Name == MeatClone) made.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        lGeneratedObject = food;
    }

    public void GenerateObstacle()
    {
        if (stopSpawning || lGeneratedObject is null || obstacles.Length == 0)
        {
            Log.Info("GenerateObstacle Failed");
            return;
        }
        var obstacle = obstacles[Rng.Range(0, obstacles.Length)];
        // Half the last food's distance plus 1 clears that food: a distance of 4 puts the metal 3
        // units on. The next food then adds its own full distance from there.
        cursor.Z += lGeneratedObject.distance * 0.5f + 1f;
        SceneObject.Instantiate(obstacle, new Vector3(0f, cursor.Y, cursor.Z), Quaternion.Identity, objects);
    }
}
