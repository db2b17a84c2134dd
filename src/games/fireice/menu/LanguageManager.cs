using System.Reflection;
using System.Xml;
using GameBox.Engine;

namespace GameTandemo;

public enum LanguageType { ENGLISH = 0, CHINESE = 1 }

/// <summary>The game's texts in the chosen language, read from its XML text resource; one for the whole app.</summary>
public sealed class LanguageManager : Component
{
    public const string ResourcePath = "Language/Language";
    public const string ObjectName = "LanguageManager";
    /// <summary>The stored choice of language, so a player's switch outlives the app.</summary>
    public const string ChosenKey = "Language";

    public static LanguageManager? Instance;

    public LanguageType curType;
    public LanguageType curTypeSerialize = LanguageType.CHINESE;
    public readonly List<string> languageList = new();
    public string? textAsset;
    public XmlDocument? xmlDocument;

    static LanguageManager() => StaticState.OnReset(() => Instance = null);

    /// <summary>The text resource, from the game's assembly.</summary>
    public static void Register(AssetLibrary assets) => assets.Register(ResourcePath, () =>
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("GameTandemo.data.Language.xml")!;
        using var reader = new StreamReader(stream);
        return new TextResource(reader.ReadToEnd());
    });

    protected override void OnCreated()
    {
        if (!PersistentSingleton.Claim(ref Instance, this)) return;
        SceneObject.Name = ObjectName;
    }

    protected override void OnStarted()
    {
        if (Instance != this) return;
        var values = TandemoStore.Values;
        if (values.Has(ChosenKey)) curTypeSerialize = (LanguageType)values.GetInt(ChosenKey);
        curType = curTypeSerialize;
        Read();
    }

    /// <summary>Takes the other language, keeps the choice and shows it on every text of the scene.</summary>
    public void SwitchLanguage()
    {
        curType = curTypeSerialize = curType == LanguageType.CHINESE ? LanguageType.ENGLISH : LanguageType.CHINESE;
        TandemoStore.Values.SetInt(ChosenKey, (int)curType);
        Read();
        foreach (var text in SceneObject.FindComponents<LanguageSelect>(includeInactive: true)) text.Refresh();
    }

    private void Read()
    {
        textAsset = Assets.Get<TextResource>(ResourcePath)?.Text;
        languageList.Clear();
        if (textAsset is null) return;
        xmlDocument = GameBox.Engine.XmlText.Load(textAsset);
        foreach (var text in Section(xmlDocument, curType))
        {
            languageList.Add(text);
            Log.Info(text);
        }
    }

    /// <summary>The texts of one language, in document order.</summary>
    private static IEnumerable<string> Section(XmlDocument document, LanguageType type)
    {
        var section = type == LanguageType.CHINESE ? "中文" : "English";
        if (GameBox.Engine.XmlText.SelectFirst(document, "Language/" + section) is not { } node) yield break;
        foreach (XmlNode child in node.ChildNodes)
            if (child.NodeType == XmlNodeType.Element) yield return child.InnerText;
    }

    /// <summary>The texts of one language straight from the resource, for building scenes before any manager starts.</summary>
    public static List<string> Texts(LanguageType type) =>
        Assets.Get<TextResource>(ResourcePath)?.Text is { } xml ? Section(GameBox.Engine.XmlText.Load(xml), type).ToList() : new List<string>();

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public string GetString(int i)
    {
        if (i >= 0 && i < languageList.Count) return languageList[i];
        Log.Info("Eroor: " + i);
        return "";
    }
}

/// <summary>A text resource loaded by path.</summary>
public sealed record TextResource(string Text);
