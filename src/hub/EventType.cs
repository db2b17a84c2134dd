namespace GameBox.Hub;

/// <summary>Events of the hub bus.</summary>
public enum EventType
{
    NONE = 0,
    OnTranslationToHome = 1,
    HideExitCanvas = 2,
    ShowToast = 3,
    OnRefreshMainLayout = 4,
    /// <summary>A tapped game is being prepared (true) or no longer (false): the box shows its loading card meanwhile.</summary>
    ShowGameLoading = 5,
}
