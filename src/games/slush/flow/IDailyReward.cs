namespace GameSlushyMaker;

/// <summary>What the home screen's start-up and the back key ask of the daily reward popup ("PopUps/DailyReward").</summary>
public interface IDailyReward
{
    /// <summary>Whether a reward is due today.</summary>
    bool TestDailyRewards();

    void ShowDailyReward();

    void Collect();
}
