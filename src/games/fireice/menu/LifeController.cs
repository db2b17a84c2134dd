/*
 * Shows the stored energy on a bar and a text, and refills it when the day changes. OnCreated
 * first fills in missing store entries, then compares days; OnFrame compares the bar with the
 * store, so energy changed elsewhere is shown without a call to this component.
 */
using System.Globalization;
using GameBox.Engine;

namespace GameTandemo;

/// <summary>The energy display: 60 at most, refilled once a day (by the day of the month), 6 per level start.</summary>
public sealed class LifeController : Component
{
    public const int Full = 60;

    public Slider? m_Slider;
    public string m_Time = "";
    public int DateLife;
    public SceneObject? AddLifePan;
    public Text? m_Text;
    public SceneObject? NormalMode;

    protected override void OnCreated()
    {
        var values = TandemoStore.Values;
        if (!values.Has(TandemoStore.NormalMode)) values.SetInt(TandemoStore.NormalMode, 0);
        if (m_Slider is not null) m_Slider.Max = Full;
        m_Time = Time.UtcNow.Day.ToString(CultureInfo.InvariantCulture);
        if (!values.Has(TandemoStore.Time)) values.SetString(TandemoStore.Time, m_Time);
        if (!values.Has(TandemoStore.Life)) values.SetInt(TandemoStore.Life, Full);
        if (!values.Has(TandemoStore.FreeLifeKey)) values.SetInt(TandemoStore.FreeLifeKey, 10);
        // On a first run the day was stored just above, so the method ends here. Otherwise a
        // stored "14" on the 15th goes on to the refill.
        if (values.GetString(TandemoStore.Time) == m_Time) return;
        // Raises only: 20 becomes 60, while 75, reached through rewards, stays 75.
        if (values.GetInt(TandemoStore.Life) <= Full) values.SetInt(TandemoStore.Life, Full);
        if (values.GetInt(TandemoStore.FreeLifeKey) <= 9) values.SetInt(TandemoStore.FreeLifeKey, 10);
        values.SetString(TandemoStore.Time, m_Time);
    }

    protected override void OnStarted() => ChangeSliderValue();

    protected override void OnFrame()
    {
        NormalMode.SetShown(TandemoStore.Values.GetInt(TandemoStore.NormalMode) != 1);
        // The store's amount is capped like the bar, or 75 energy against a full bar of 60 would
        // redraw every frame.
        if (m_Slider is not null && (int)m_Slider.Value != Math.Min(TandemoStore.Energy, Full)) ChangeSliderValue();
    }

    public void ChangeSliderValue()
    {
        DateLife = TandemoStore.Energy;
        if (m_Text is not null) m_Text.Content = DateLife.ToString(CultureInfo.InvariantCulture);
        if (m_Slider is not null) m_Slider.Value = Math.Min(DateLife, Full);
    }

    /// <summary>
    /// In whole numbers this means at least 6, the same as InputManager.LevelCost, so the two must
    /// change together.
    /// </summary>
    public static bool HasEnoughLife() => TandemoStore.Energy > 5;

    public void AddLife(int n)
    {
        Log.Info("AddLife");
        TandemoStore.Energy += n;
        ChangeSliderValue();
    }

    public void UseLife(int n)
    {
        TandemoStore.Energy -= n;
        ChangeSliderValue();
    }

    public static void AddLifeOut(int n)
    {
        TandemoStore.Energy += n;
        TandemoStore.Values.Save();
    }
}
