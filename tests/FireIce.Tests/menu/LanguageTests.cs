/*
 * Checks the texts in English and Chinese, the handling of bad indexes, and that a language picked
 * in the menu carries over into a level. LanguageManager.Instance is shared by the whole game, so
 * tests that need their own manager first remove the one the menu made. The button test runs two
 * hosts in turn over one key-value store, which is the only thing that links them.
 */
using GameBox.Engine;

namespace GameTandemo.Tests;

/// <summary>The text resource read in both languages, and indexes outside it.</summary>
public sealed class LanguageTests
{
    /// <summary>The menu with its own text manager taken away, so a test can make one of its choosing.</summary>
    private static TandemoHost WithoutTextManager()
    {
        // Two frames let the menu bring up its manager, and one more lets the destruction take
        // effect. Without that, a manager added by a test would be the second one and would remove
        // itself.
        var game = new TandemoHost();
        game.Frames(2);
        SceneObject.Destroy(LanguageManager.Instance!.SceneObject);
        game.Frames(1);
        return game;
    }

    [Theory]
    [InlineData(LanguageType.ENGLISH, "Play", "A video opens 20 more levels")]
    [InlineData(LanguageType.CHINESE, "开始", "看一段视频，打开二十个挑战关卡")]
    public void The_texts_come_from_the_chosen_language(LanguageType language, string first, string last)
    {
        using var game = WithoutTextManager();
        // The language is set in the callback passed to AddComponent, so that it is in place when
        // the manager loads its list.
        var texts = new SceneObject("texts").AddComponent<LanguageManager>(l => l.curTypeSerialize = language);
        game.Frames(2);
        Assert.Same(texts, LanguageManager.Instance);
        Assert.Equal(LanguageManager.ObjectName, texts.Name);
        Assert.Equal(first, texts.GetString(0));
        // The last text is read through the count, so a list that is cut short or shifted fails
        // here as well as at the count of 31.
        Assert.Equal(last, texts.GetString(texts.languageList.Count - 1));
        Assert.Equal(31, texts.languageList.Count);
    }

    [Fact]
    public void An_index_outside_the_list_gives_an_empty_text_and_a_second_manager_removes_itself()
    {
        using var game = WithoutTextManager();
        var texts = new SceneObject("texts").AddComponent<LanguageManager>();
        game.Frames(2);
        // With 31 texts the valid indexes run from 0 to 30, so 31 is the first one past the end.
        Assert.Equal("", texts.GetString(31));
        Assert.Equal("", texts.GetString(-1));
        var second = new SceneObject("second");
        second.AddComponent<LanguageManager>();
        game.Frames(2);
        Assert.True(second.IsDestroyed);
        Assert.Same(texts, LanguageManager.Instance);
    }

    /// <summary>
    /// Inactive labels are included, so a caption can be read even while its panel is hidden.
    /// </summary>
    private static string Caption(TandemoHost game, string path) => game.Find(path).GetComponentsBelow<Text>(true).First().Content;

    [Fact]
    public void The_language_button_turns_the_menu_and_the_level_panels_to_english_and_the_choice_is_kept()
    {
        var store = new MemoryKeyValueStore();
        // The first host is disposed before the second starts, so the choice can reach the second
        // only through the store.
        using (var game = new TandemoHost(backing: store))
        {
            game.Frames(3);
            Assert.Equal("开始", Caption(game, "Canvas/btnPlay"));
            Assert.Equal("中文", Caption(game, "Canvas/btnLanguage"));
            game.Tap("Canvas/btnLanguage");
            Assert.Equal("Play", Caption(game, "Canvas/btnPlay"));
            Assert.Equal("English", Caption(game, "Canvas/btnLanguage"));
            game.Tap("Canvas/btnPlay");
            Assert.Equal("Adventure 1-30", Caption(game, "Canvas/popSLM/card/EasyMode"));
            Assert.Equal("Choose a mode", Caption(game, "Canvas/popSLM/card/title"));
        }
        using (var again = new TandemoHost(LevelTable.All[0].SceneName, backing: store))
        {
            again.Frames(3);
            Assert.Equal(LanguageType.ENGLISH, LanguageManager.Instance!.curType);
            // The first pause is opened by a direct call and closed with its Resume button; the
            // second goes through the on-screen button. The texts must be English both on the
            // first opening and on a later one.
            again.Level.btnPause();
            again.Frames(2);
            var resume = again.PanelButton(again.Level.popPause!, "ButtonReSume");
            Assert.Equal("Resume", resume.GetComponentsBelow<Text>(true).First().Content);
            again.Tap(resume);
            again.Tap("LevelCanvas/btnPause");
            Assert.Equal("Paused", again.Level.popPause!.GetComponentsBelow<Text>(true).First(t => t.Name == "title").Content);
        }
    }
}
