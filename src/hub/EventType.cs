namespace GameBox.Hub;

/// <summary>Events of the hub bus.</summary>
public enum EventType
{
    NONE = 0,
    OnTranslationToHome = 1,
    HideExitCanvas = 2,
    ShowToast = 3,
    OnRefreshMainLayout = 4,
}
