using GameBox.Engine;

namespace GameTandemo.Tests;

/// <summary>The text resource read in both languages, and indexes outside it.</summary>
public sealed class LanguageTests
{
    [Theory]
    [InlineData(LanguageType.ENGLISH, "Play", "Not enough energy")]
    [InlineData(LanguageType.CHINESE, "开始", "体力不足")]
    public void The_texts_come_from_the_chosen_language(LanguageType language, string first, string last)
    {
        using var game = new TandemoHost();
        var texts = new SceneObject("texts").AddComponent<LanguageManager>(l => l.curTypeSerialize = language);
        game.Frames(2);
        Assert.Same(texts, LanguageManager.Instance);
        Assert.Equal(LanguageManager.ObjectName, texts.Name);
        Assert.Equal(first, texts.GetString(0));
        Assert.Equal(last, texts.GetString(texts.languageList.Count - 1));
        Assert.Equal(10, texts.languageList.Count);
    }

    [Fact]
    public void An_index_outside_the_list_gives_an_empty_text_and_a_second_manager_removes_itself()
    {
        using var game = new TandemoHost();
        var texts = new SceneObject("texts").AddComponent<LanguageManager>();
        game.Frames(2);
        Assert.Equal("", texts.GetString(10));
        Assert.Equal("", texts.GetString(-1));
        var second = new SceneObject("second");
        second.AddComponent<LanguageManager>();
        game.Frames(2);
        Assert.True(second.IsDestroyed);
        Assert.Same(texts, LanguageManager.Instance);
    }
}
