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
        if (Instance is not null && Instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        Instance = this;
        SceneObject.SurviveSceneLoad();
        SceneObject.Name = ObjectName;
    }

    protected override void OnStarted()
    {
        if (Instance != this) return;
        curType = curTypeSerialize;
        textAsset = Assets.Get<TextResource>(ResourcePath)?.Text;
        languageList.Clear();
        if (textAsset is null) return;
        xmlDocument = GameBox.Engine.XmlText.Load(textAsset);
        var section = curType == LanguageType.CHINESE ? "中文" : "English";
        if (GameBox.Engine.XmlText.SelectFirst(xmlDocument, "Language/" + section) is not { } node) return;
        foreach (XmlNode child in node.ChildNodes)
        {
            if (child.NodeType != XmlNodeType.Element) continue;
            languageList.Add(child.InnerText);
            Log.Info(child.InnerText);
        }
    }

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
