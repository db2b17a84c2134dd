using GameBox.Engine;

namespace GameLinesDrawer.Tests.Screens;

/// <summary>
/// The pictures made ahead (the first screen's when the tile is tapped, the later screens' while it shows) must hold
/// every larger picture those screens show, or their first frames paint them on the spot.
/// </summary>
public sealed class ScreenPicturesTests
{
    private const int LargePicturePixels = 20_000;

    [Fact]
    public void The_pictures_made_ahead_hold_the_larger_ones_of_the_menu_level_list_level_screen_and_fail_popup()
    {
        using var h = new LinesHost();
        h.OpenMainMenu();
        var made = FirstScreenPictures.PaintAll().Concat(LaterScreenPictures.PaintAll()).ToHashSet(ReferenceEqualityComparer.Instance);
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        void Look(string screen)
        {
            foreach (var image in new[] { h.Host.Scenes.Active, h.Host.Scenes.Survivors }.SelectMany(s => s.RootObjects)
                         .SelectMany(root => root.GetComponentsBelow<Image>(includeInactive: true)))
                // The result popup's picture is the level captured as it ended, which nothing can make ahead.
                if (image.Sprite is { } p && p.Texture.Width * p.Texture.Height >= LargePicturePixels && !made.Contains(p)
                    && image.Transform.Parent?.SceneObject.Name != "ScreenShots")
                    missing.Add($"{screen}: {image.SceneObject.Name} {p.Name} {p.Texture.Width}x{p.Texture.Height}");
        }

        Look("menu");
        UIMgr.Ins.PushStack(E_UIName.LevelView);
        h.Seconds(0.5f);
        Look("level list");
        DataMgr.Ins.power = 20;
        GameMgr.Ins.m_GameType = E_GameType.Mode_1;
        GameMgr.Ins.m_Level = LevelCatalog.Slots.First();
        SceneMgr.Ins.LoadScene(SceneName.GameLinesDrawerGameScene, () => UIMgr.Ins.PushStack(E_UIName.GameView));
        h.Seconds(1f);
        Look("level 1");
        EventMgr.Ins.ExecuteEvent(E_EventType.ON_FAIL);
        h.Seconds(1f);
        Look("fail popup");

        Assert.Empty(missing);
    }
}
