using GameBox.Engine;
using GameBox.Hub;

namespace GameGathra;

/// <summary>
/// Runs the picker: the menu, the three boxes of a level, the next level built in place, game over and revive.
/// The money ("score") and the level are kept in the store at each level's finish.
/// </summary>
public sealed partial class GameManager : Singleton<GameManager>
{
    public const int GameOverTimer = 10;

    public static GameManager? instance;

    static GameManager() => StaticState.OnReset(() => instance = null);

    private int level = 1;
    private int score;

    public int stagesCompleted;
    public int timer = GameOverTimer;
    public PropStyleData? styleData;
    public ScoreCounter? lastCounter;
    public Image[] stageProgress = Array.Empty<Image>();
    public Color completedColor = Color.White;

    public SceneObject? gameOverPanel;
    public SceneObject? menuPanel;
    public SceneObject? gamePanel;
    public SceneObject? startButton;
    public SceneObject? succeedPanel;
    public Button? continueBtn;
    public FreeSkinUse? freeSkinPanel;
    public Transform? skinHolderParent;
    public Text? currentLevelText;
    public Text? nextLevelText;
    public Text? scoreText;
    public Text? showTimerText;
    /// <summary>On the success panel: the props the box took.</summary>
    public Text? succeedHaulText;
    public Animator? menuAnim;
    public Animator? scoreAnim;
    public Animator? currentLevelAnim;
    public Animator? nextLevelAnim;
    public Animator[] stageAnims = Array.Empty<Animator>();
    public CameraFollow? cameraFollow;

    private LevelGenerator? generator;
    private Player? player;
    private LevelTheme? theme;

    public LevelGenerator? Generator => generator;
    public Player? Pusher => player;

    public int Score
    {
        get => score;
        set
        {
            score = value;
            scoreText?.Content = score.ToString();
            if (scoreAnim is { IsLive: true }) scoreAnim.SetTrigger("Change");
        }
    }

    public int Level
    {
        get => level;
        set
        {
            level = value;
            currentLevelText?.Content = level.ToString();
            nextLevelText?.Content = (level + 1).ToString();
            if (currentLevelAnim is { IsLive: true }) currentLevelAnim.SetTrigger("Change");
            if (nextLevelAnim is { IsLive: true }) nextLevelAnim.SetTrigger("Change");
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        instance = this;
        generator = SceneObject.FindComponent<LevelGenerator>();
        player = SceneObject.FindComponent<Player>();
        theme = SceneObject.FindComponent<LevelTheme>();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (instance == this) instance = null;
    }

    protected override void OnStarted()
    {
        generator?.ResetLevel();
        generator?.GenerateLevel();
        var saved = PickerSave.Values;
        Score = saved.GetInt(PickerSave.ScoreKey, 0);
        Level = saved.GetInt(PickerSave.LevelKey, 1);
        menuPanel?.Active = true;
        gamePanel?.Active = false;
        EventCenter.BroadCast(EventType.HideExitCanvas, true);
    }

    /// <summary>The menu's start button.</summary>
    public void StartGame()
    {
        // The menu fades out and then hides itself; without its animator it goes at once.
        if (menuAnim is not null) menuAnim.SetTrigger("Out");
        else menuPanel?.Active = false;
        if (freeSkinPanel is not null)
        {
            freeSkinPanel.SceneObject.Active = true;
            freeSkinPanel.ResetPanel();
        }
        gamePanel?.Active = true;
        EventCenter.BroadCast(EventType.HideExitCanvas, false);
    }

    /// <summary>After the free-skin panel: the pusher runs at tunnel speed to the level start.</summary>
    public void startGame2()
    {
        if (player is null) return;
        player.canMove = true;
        player.wantedSpeed = player.normalSpeed;
        player.ResetBonuses();
        player.wantedSpeed = player.tunnelSpeed;
    }

    public void ShowStartButton() => startButton?.Active = true;

    /// <summary>The start button at the level start.</summary>
    public void PressStart()
    {
        startButton?.Active = false;
        player?.Move();
    }

    public void StageCompleted()
    {
        stagesCompleted++;
        SoundManager.Instance?.StageComplete();
        UpdateLevelProgress();
    }

    public void UpdateLevelProgress()
    {
        for (var i = 0; i < stageProgress.Length; i++)
            stageProgress[i].Color = stagesCompleted >= i + 1 ? completedColor : Color.White;
        if (stagesCompleted > 0 && stagesCompleted - 1 < stageAnims.Length && stageAnims[stagesCompleted - 1] is { IsLive: true } anim)
            anim.SetTrigger("Change");
    }

    /// <summary>The pusher crossed the finish: the next level is laid out where this one was.</summary>
    public void NextLevel()
    {
        theme?.NewTheme();
        var before = player?.Transform.Position.Z ?? 0f;
        generator?.ResetLevel();
        if (player is not null) cameraFollow?.Shift(player.Transform.Position.Z - before);
        generator?.GenerateLevel();
        SoundManager.Instance?.LevelComplete();
        Level++;
        stagesCompleted = 0;
        UpdateLevelProgress();
        var saved = PickerSave.Values;
        saved.SetInt(PickerSave.ScoreKey, Score);
        saved.SetInt(PickerSave.LevelKey, Level);
    }

    public void GameOver()
    {
        timer = GameOverTimer;
        showTimerText?.Content = timer.ToString();
        player?.Stop();
        gameOverPanel?.Active = true;
        SoundManager.Instance?.Lost();
        showInterstitialPatchAds();
        if (!FreeSkinUse.isUse) return;
        if (skinHolderParent is not null && skinHolderParent.ChildCount > FreeSkinUse.FallbackHolder)
            skinHolderParent.GetChild(FreeSkinUse.FallbackHolder).GetComponent<SkinHolder>()?.Select();
        FreeSkinUse.isUse = false;
    }

    /// <summary>The game-over panel's video button: a finished video revives the run at the last box.</summary>
    public void WatchAds() => RequestRewardVideo(Revive);

    public void Revive()
    {
        gameOverPanel?.Active = false;
        lastCounter?.OpenGates();
    }

    public void Restart() => Scenes.Load(Scenes.Active.Name);
}
