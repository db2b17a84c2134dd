using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Registers every screen template under "Prefabs/UI", named like its screen.</summary>
public static class LinesTemplates
{
    public static void Register(ResourceLibrary resources)
    {
        Screen(resources, E_UIName.MainView, MainViewTemplate.Build);
        Screen(resources, E_UIName.ToastView, ToastTemplates.BuildView);
        resources.RegisterTemplate(ToastView.ItemPath, ToastTemplates.BuildItem);
    }

    private static void Screen(ResourceLibrary resources, E_UIName name, Action<SceneObject> build) =>
        resources.RegisterTemplate($"{UIMgr.TemplateFolder}/{name}", build);
}
