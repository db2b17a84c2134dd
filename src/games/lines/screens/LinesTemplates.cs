/*
 * Maps screen names to the methods that build them. Register hands the asset library one builder
 * per screen, so a template is built when the library runs its delegate and not during
 * registration. It has to run before the first of these screens is requested.
 */
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Registers every screen template under "Prefabs/UI", named like its screen.</summary>
public static class LinesTemplates
{
    public static void Register(AssetLibrary resources)
    {
        Screen(resources, E_UIName.MainView, MainViewTemplate.Build);
        Screen(resources, E_UIName.LevelView, LevelViewTemplate.Build);
        Screen(resources, E_UIName.GameView, GameViewTemplate.Build);
        Screen(resources, E_UIName.GameWinView, PopupTemplates.BuildWin);
        Screen(resources, E_UIName.GameFailView, PopupTemplates.BuildFail);
        Screen(resources, E_UIName.TipView, PopupTemplates.BuildTip);
        Screen(resources, E_UIName.SettingView, PopupTemplates.BuildSettings);
        Screen(resources, E_UIName.PowerView, PowerTemplates.BuildPower);
        Screen(resources, E_UIName.PowerInfiniteView, PowerTemplates.BuildInfinite);
        Screen(resources, E_UIName.ToastView, ToastTemplates.BuildView);
        // A toast item is no screen of its own, so it is registered under the path ToastView
        // declares.
        resources.RegisterTemplate(ToastView.ItemPath, ToastTemplates.BuildItem);
    }

    /// <summary>
    /// The enum member's name becomes the last path segment, so renaming a member also changes its
    /// template path.
    /// </summary>
    private static void Screen(AssetLibrary resources, E_UIName name, Action<SceneObject> build) =>
        resources.RegisterTemplate($"{UIMgr.TemplateFolder}/{name}", build);
}
