/*
 * Plays a level headlessly from the plan kept in a script's comment lines and rewrites that script
 * with the key events that won it. The recorder is the host's input source, so stepping the host
 * drives the plan. The script file is both input and output, and is written only after a win. The
 * exit code is 0 for a recorded win, 1 for a run without one, and 2 for missing arguments,
 * unreadable files or an empty plan.
 */
using GameBox.Engine;
using GameBox.Hub;
using GameTandemo;
using GameTandemo.Record;

// Records a level's solution script from its plan: fireice-record LEVEL.txt SCRIPT.txt [--trace]
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: fireice-record LEVEL.txt SCRIPT.txt [--trace]");
    return 2;
}
var levelPath = args[0];
var scriptPath = args[1];
var trace = args.Contains("--trace");
string[] scriptLines;
LevelMap map;
try
{
    scriptLines = File.ReadAllLines(scriptPath);
    map = LevelMap.Parse(File.ReadAllText(levelPath));
}
catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
var plan = Plan.Parse(scriptLines);
if (plan.Steps.Count == 0)
{
    Console.Error.WriteLine($"{scriptPath}: no plan lines (\"{Plan.Marker} ...\") to record from.");
    return 2;
}

const string scene = "GameTandemo_Record";
Log.WriteToConsole = false;
var host = new Host(new HostOptions { Headless = true });
new RecordingDevice().Install();
var settings = new HubSettings();
HubModule.Register(host.Scenes.Catalog, host.Assets, settings);
FireIceModule.Register(host.Scenes.Catalog, host.Assets);
host.Scenes.Catalog.Register(scene, _ => LevelScene.Build(map));
HubModule.CreateShell(settings);
var recorder = new PlanRecorder(plan, trace ? Console.Out : null);
host.InputSource = recorder;
host.Start(scene);
// Stops on a win, a failure, or more than 900 idle frames (15 s) after the plan's end, which
// leaves time for a late win. The cap of 60 * 300 is 18000 frames, five minutes.
var won = host.StepUntil(() => InputManager.IM is { isCalWin: true } || recorder.Failed is not null || recorder.Finished && recorder.IdleFrames > 900, 60 * 300, 1f / 60f);
// The wait also ends on failure or idleness, so the win is checked again.
won = won && InputManager.IM is { isCalWin: true };
recorder.Report(Console.Out);
if (Environment.GetEnvironmentVariable("FIREICE_PROBE") is { } probe)
{
    var xy = probe.Split(',').Select(v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
    foreach (var s in Physics2D.OverlapBoxAll(new System.Numerics.Vector2(xy[0], xy[1]), new System.Numerics.Vector2(xy[2], xy[3])))
        Console.WriteLine($"probe: {s.SceneObject.Name} tag {s.SceneObject.Tag} trigger {s.IsTrigger} bounds {s.Bounds}");
}
if (recorder.Failed is { } failure)
{
    Console.WriteLine($"plan failed: {failure}");
    return 1;
}
if (!won)
{
    Console.WriteLine("the plan played out without a win");
    return 1;
}
recorder.LetGo(host.Clock.FrameCount + 1);
// Comments and blank lines are kept, so the plan survives for another recording; old events such
// as "12 keydown Right" are replaced.
File.WriteAllLines(scriptPath, scriptLines.Where(l => l.TrimStart().StartsWith('#') || l.Trim().Length == 0).Concat(recorder.Lines));
Console.WriteLine($"won at frame {host.Clock.FrameCount}; {recorder.Lines.Count} events written to {scriptPath}");
return 0;
