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
        using (Call())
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
        using (Call())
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
        if (Services.Recorder is { Depth: 0 } r) r.Stepped(dt);
    }

    /// <summary>
    /// Presses the button on an object, if it has one and is shown, and no video is on screen.
    /// Nothing is pressed before the scene's first frame: nothing has been seen, and nothing has started.
    /// </summary>
    public bool Press(GameObject target)
    {
        bool pressed;
        using (Call())
            pressed = PressNow(target);
        if (Services.Recorder is { Depth: 0 } r) r.Pressed(target);
        return pressed;
    }

    private bool PressNow(GameObject target)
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
        bool closed;
        using (Call())
            closed = CloseTopmostNow();
        // Only the outermost call is written: a press Esc makes on a close button replays with it.
        if (Services.Recorder is { Depth: 0 } r) r.ClosedTopmost();
        return closed;
    }

    private bool CloseTopmostNow()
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

    // While the game is inside one of its own calls: what a recorder must know to tell a video's
    // result given at once from one given later.
    private CallScope Call()
    {
        if (Services.Recorder is { } r) r.Depth++;
        return new CallScope(Services.Recorder);
    }

    private readonly struct CallScope(ReplayRecorder? recorder) : IDisposable
    {
        public void Dispose()
        {
            if (recorder is not null) recorder.Depth--;
        }
    }

    private Scene Build(string name)
    {
        var scene = new Scene(name, Services) { SceneLoader = LoadScene };
        prepare?.Invoke(scene);
        builders[name](scene);
        return scene;
    }
}
