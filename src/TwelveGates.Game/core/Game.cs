namespace TwelveGates.Core;

/// <summary>
/// Runs one scene at a time: steps its frames, delivers presses between frames, loads the next
/// scene when asked, and lets the store write once per frame.
/// </summary>
public sealed class Game
{
    private readonly IReadOnlyDictionary<string, Action<Scene>> builders;
    private readonly Action<Scene>? prepare;
    private string? pendingScene;

    /// <param name="builders">How to assemble each scene, by name.</param>
    /// <param name="prepare">Runs on every new scene before it is built (tests use it to record or shuffle).</param>
    public Game(GameServices services, IReadOnlyDictionary<string, Action<Scene>> builders, string firstScene, Action<Scene>? prepare = null)
    {
        Services = services;
        this.builders = builders;
        this.prepare = prepare;
        Scene = Build(firstScene);
    }

    public GameServices Services { get; }

    public Scene Scene { get; private set; }

    /// <summary>What the rules did in the last frame, in order: read after each <see cref="Step"/>.</summary>
    public ReadOnlySpan<GameEvent> Events => Services.Events.Frame;

    /// <summary>Loads a scene by name after the current frame; an unknown name is ignored.</summary>
    public void LoadScene(string name)
    {
        if (!builders.ContainsKey(name)) return;
        if (Scene.InFrame) pendingScene = name;
        else Scene = Build(name);
    }

    public void Step(float dt)
    {
        Scene.Step(dt);
        if (pendingScene is { } next)
        {
            pendingScene = null;
            Scene = Build(next);
        }
        Services.Store.EndFrame();
        Services.Events.EndFrame();
    }

    /// <summary>
    /// Presses the button on an object, if it has one and is shown, and no video is on screen.
    /// Nothing is pressed before the scene's first frame: nothing has been seen, and nothing has started.
    /// </summary>
    public bool Press(GameObject target)
    {
        if (Services.VideoShowing.Active || Scene.Frame == 0) return false;
        if (target.Get<Button>() is not { } button || !target.ActiveInHierarchy) return false;
        button.Press();
        return true;
    }

    /// <summary>
    /// Closes the topmost shown panel marked <see cref="Closable"/>, pressing its close button when
    /// it has one; false when no such panel is open.
    /// </summary>
    public bool CloseTopmost()
    {
        ClickRouting.CollectInterface(Scene, shownPanels);
        for (var i = shownPanels.Count - 1; i >= 0; i--)
        {
            var panel = shownPanels[i];
            // A panel that takes every press keeps Esc from what lies under it too.
            if (panel.Get<Modal>() is not null && panel.ActiveInHierarchy) return false;
            if (panel.Get<Closable>() is not { } closable || !panel.ActiveInHierarchy) continue;
            if (closable.CloseButton is { } close && Press(close)) return true;
            panel.SetActive(false);
            return true;
        }
        return false;
    }

    private readonly List<GameObject> shownPanels = [];

    private Scene Build(string name)
    {
        var scene = new Scene(name, Services) { SceneLoader = LoadScene };
        prepare?.Invoke(scene);
        builders[name](scene);
        return scene;
    }
}
