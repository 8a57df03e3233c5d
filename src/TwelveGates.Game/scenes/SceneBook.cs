using TwelveGates.Core;

namespace TwelveGates.Scenes;

/// <summary>Every scene of the game, by the name it is loaded with.</summary>
public static class SceneBook
{
    public const string Battle = "battle";
    public const string Title = "title";

    public static readonly IReadOnlyDictionary<string, Action<Scene>> All = new Dictionary<string, Action<Scene>>
    {
        [Battle] = BattleScene.Build,
        [Title] = TitleScene.Build,
    };
}
