/*
 * Drives small scenes through Harness and checks when behaviours start, run and stop, what the
 * scene still lists after a destruction, and when a change of scene takes effect. The private
 * behaviours are probes: they count or log their own steps, or destroy, hide or leave from inside
 * a step, and the tests compare the counts and the order of the log. A test usually builds its
 * scene in a delegate, steps it, changes it between steps and steps again. Where an assertion
 * stands relative to Step matters, since some effects land at once and others only at the end of a
 * frame.
 */
using System.Numerics;
using TwelveGates.Core;

namespace TwelveGates.Tests.Core;

/// <summary>
/// When behaviours start, run and leave: the order a player feels when a panel opens, a monster is
/// struck down or a scene changes. A behaviour must never start twice, run after it was destroyed,
/// or leave a destroyed object behind to be drawn or clicked.
/// </summary>
public class SceneLifecycleTests
{
    /// <summary>
    /// Probe that counts its start and frame steps. Probes given the same Log list also show their
    /// order among each other, as entries like "clock:start" and "clock:frame".
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int Starts;
        /// <summary>
        /// Tests that bind a button to a probe add 100 here per press, so one number tells both
        /// apart: 101 is one frame step and one press.
        /// </summary>
        public int Frames;
        /// <summary>
        /// Null means the probe only counts.
        /// </summary>
        public List<string>? Log;
        public string Id = "";

        protected internal override void OnStart()
        {
            Starts++;
            Log?.Add(Id + ":start");
        }

        protected internal override void OnFrame(float dt)
        {
            Frames++;
            Log?.Add(Id + ":frame");
        }
    }

    /// <summary>
    /// The ways Upsetter can take its victim out of the running. The two destructions are final,
    /// while Hide only puts the start off until the object is shown again.
    /// </summary>
    public enum Upset
    {
        DestroyObject,
        DestroyBehaviour,
        Hide,
    }

    /// <summary>In its start step, destroys or hides another behaviour's object that is waiting to start in the same frame.</summary>
    private sealed class Upsetter : Behaviour
    {
        /// <summary>
        /// Must be set before the first frame, as OnStart uses it without a null check.
        /// </summary>
        public Counter Victim = null!;
        public Upset How;

        protected internal override void OnStart()
        {
            switch (How)
            {
                case Upset.DestroyObject: Scene.Destroy(Victim.Object); break;
                case Upset.DestroyBehaviour: Scene.Destroy(Victim); break;
                case Upset.Hide: Victim.Object.SetActive(false); break;
            }
        }
    }

    /// <summary>
    /// Destroys its target in each frame step, so after the first frame it strikes an object that
    /// is already destroyed; that has to be harmless.
    /// </summary>
    private sealed class Striker : Behaviour
    {
        public GameObject Target = null!;

        protected internal override void OnFrame(float dt) => Scene.Destroy(Target);
    }

    /// <summary>
    /// Asks for the scene "next" from inside its frame step, so the harness must be given a scene
    /// of that name. It logs before asking, which lets the log show whether the new scene was built
    /// during the call or later.
    /// </summary>
    private sealed class Leaver : Behaviour
    {
        public List<string> Log = null!;
        /// <summary>
        /// Taken inside the step, because by the time a test can look the frame is over.
        /// </summary>
        public bool InFrameSeen;

        protected internal override void OnFrame(float dt)
        {
            InFrameSeen = Scene.InFrame;
            Log.Add("asked");
            Scene.LoadScene("next");
        }
    }

    /// <summary>
    /// A store kept in memory that counts how often it is told a frame has ended. A key never set
    /// reads as 0.
    /// </summary>
    private sealed class CountingStore : ISaveStore
    {
        private readonly Dictionary<string, int> values = [];
        public int Ends;

        public int GetInt(string key) => values.GetValueOrDefault(key);

        public void SetInt(string key, int value) => values[key] = value;

        public bool HasKey(string key) => values.ContainsKey(key);

        public void EndFrame() => Ends++;
    }

    /// <summary>
    /// Keeps the names of the clips it is asked to play, in order and with repeats.
    /// </summary>
    private sealed class Heard : ISoundOutput
    {
        public List<string> Clips = [];

        public void Play(string clip) => Clips.Add(clip);
    }

    /// <summary>
    /// Building the harness runs no frame, so the behaviour is still waiting to start when it is
    /// destroyed, either with its object or on its own.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABehaviourDestroyedBeforeItsFirstFrameNeverStarts(bool wholeObject)
    {
        var h = new Harness(s => s.Create("rat").Add<Counter>());
        var rat = h.Get<Counter>("rat");
        if (wholeObject) h.Scene.Destroy(rat.Object);
        else h.Scene.Destroy(rat);

        // Several frames rather than one, so that a start merely put off would show too.
        h.Step(0.1f, frames: 3);

        Assert.Equal((0, 0), (rat.Starts, rat.Frames));
    }

    /// <summary>
    /// The victim waits in the same batch of starts as the behaviour that upsets it, so the scene
    /// has to look at each one again just before starting it.
    /// </summary>
    [Theory]
    [InlineData(Upset.DestroyObject)]
    [InlineData(Upset.DestroyBehaviour)]
    [InlineData(Upset.Hide)]
    public void AStartStepThatDestroysOrHidesAnotherKeepsItFromStartingInTheSameFrame(Upset how)
    {
        Counter victim = null!;
        var h = new Harness(s =>
        {
            // Joined first, so its start step runs first in the batch both wait in.
            var upsetter = s.Create("trap").Add(new Upsetter { How = how });
            victim = s.Create("rat").Add<Counter>();
            // Linked only now because the victim has to be created second; no start step runs
            // until the first Step, so this is early enough.
            upsetter.Victim = victim;
        });

        h.Step(0.1f);
        Assert.Equal((0, 0), (victim.Starts, victim.Frames));

        // Only the hidden victim can come back. It then starts once and runs in both frames,
        // giving (1, 2), since the start and the first frame step fall in the same frame. A
        // destroyed one stays at (0, 0).
        if (how == Upset.Hide) victim.Object.SetActive(true);
        h.Step(0.1f, frames: 2);
        Assert.Equal(how == Upset.Hide ? (1, 2) : (0, 0), (victim.Starts, victim.Frames));
    }

    /// <summary>
    /// Being hidden delays the start, and being shown a second time must not repeat it.
    /// </summary>
    [Fact]
    public void StartRunsOnceBeforeTheFirstFrameStepEvenWhenTheObjectIsShownLaterAndAgain()
    {
        var log = new List<string>();
        var h = new Harness(s =>
        {
            var panel = s.Create("panel");
            // Hidden before the first frame, so the probe joins a panel that is not showing.
            panel.SetActive(false);
            panel.Add(new Counter { Log = log, Id = "panel" });
        });
        h.Step(0.1f, frames: 3);
        Assert.Empty(log);

        var panel = h.Object("panel");
        panel.SetActive(true);
        h.Step(0.1f);
        panel.SetActive(false);
        h.Step(0.1f);
        panel.SetActive(true);
        h.Step(0.1f);

        // Traced by frame: shown gives start and frame, hidden gives nothing, shown again gives a
        // frame only.
        Assert.Equal(["panel:start", "panel:frame", "panel:frame"], log);
    }

    /// <summary>
    /// The tree is three deep (rat, head, eye), so destroying only the direct children would not
    /// pass.
    /// </summary>
    [Fact]
    public void DestroyingAParentDestroysItsChildrenAndTheirBehavioursInTheSameStep()
    {
        var h = new Harness(s =>
        {
            var rat = s.Create("rat");
            rat.Add<Counter>();
            var head = s.Create("head", parent: rat);
            head.Add<Counter>();
            s.Create("eye", parent: head).Add<Counter>();
            var knob = s.Create("knob");
            var b = knob.Add<Button>();
            // The button sits outside the tree and outlives it. If a press still reached the
            // destroyed probe, its count would jump by 100.
            b.Bind(s.Find("eye")!.Get<Counter>()!, c => c.Frames += 100);
        });
        h.Step(0.1f);
        var eye = h.Object("eye");
        var behaviours = new[] { h.Get<Counter>("rat"), h.Get<Counter>("head"), eye.Get<Counter>()! };

        h.Scene.Destroy(h.Object("rat"));

        // Checked before any further Step: the whole tree counts as destroyed as soon as Destroy
        // returns, not at the end of the frame.
        Assert.True(eye.IsDestroyed);
        Assert.True(eye.Parent!.IsDestroyed);
        Assert.All(behaviours, b => Assert.True(b.IsDestroyed));
        // A button elsewhere that still names the eye's behaviour no longer reaches it.
        Assert.True(h.Press("knob"));
        h.Step(0.1f);
        // One frame step ran before the destruction. A count of 2 would mean a destroyed behaviour
        // ran on, and 101 that the press got through.
        Assert.All(behaviours, b => Assert.Equal(1, b.Frames));
        // Destroying the tree is recorded once for its top object.
        Assert.Equal(1, h.Destroyed("rat"));
    }

    /// <summary>
    /// Two probes share one object and one button, so the button has to drop a single dead binding
    /// and still call the other.
    /// </summary>
    [Fact]
    public void APressReachesOnlyTheBoundBehavioursThatAreStillAlive()
    {
        var h = new Harness(s =>
        {
            var knob = s.Create("knob");
            var gone = knob.Add(new Counter { Id = "gone" });
            var kept = knob.Add(new Counter { Id = "kept" });
            knob.Add<Button>().Bind(gone, c => c.Frames += 100).Bind(kept, c => c.Frames += 100);
        });
        h.Step(0.1f);
        // Components keep the order they were added in, so index 0 is "gone" and index 1 is
        // "kept". The array holds on to both after one is destroyed.
        var counters = h.Object("knob").Components.OfType<Counter>().ToArray();
        h.Scene.Destroy(counters[0]);

        Assert.True(h.Press("knob"));

        Assert.Equal((1, 101), (counters[0].Frames, counters[1].Frames));
    }

    /// <summary>
    /// Frame steps follow the order in which behaviours were added, not the order in which objects
    /// were created.
    /// </summary>
    [Fact]
    public void AnObjectDestroyedDuringAFrameStepRunsNoMoreAndIsGoneAtOnce()
    {
        var h = new Harness(s =>
        {
            var rat = s.Create("rat");
            s.Create("tail", parent: rat);
            s.Create("hero").Add(new Striker { Target = rat });
            // Added after the hero's Striker, although the rat itself was created first. Moving
            // this line up would let the rat run before it is struck.
            rat.Add<Counter>();
        });
        var rat = h.Get<Counter>("rat");

        // The hero's step comes before the rat's: the rat is struck down before it would run.
        h.Step(0.1f);

        // The rat did start, because the waiting starts run before the first frame step of the
        // frame, but it was struck down before its own frame step.
        Assert.Equal((1, 0), (rat.Starts, rat.Frames));
        Assert.False(h.Exists("rat"));
        Assert.False(h.Exists("tail"));
        Assert.Equal(["hero"], h.Scene.AllObjects().Select(o => o.Name));
        h.Step(0.1f);
        Assert.Equal(0, rat.Frames);
    }

    /// <summary>
    /// Destruction has two stages: walks skip the object at once, but its parent's list of children
    /// is only cleaned at the end of the frame. Code looping over Children during a frame can
    /// therefore meet destroyed objects.
    /// </summary>
    [Fact]
    public void WhatIsDestroyedIsStillListedUntilTheEndOfItsFrameButNeverWalked()
    {
        var h = new Harness(s =>
        {
            var rat = s.Create("rat");
            var head = s.Create("head", parent: rat);
            s.Create("eye", parent: head);
            s.Create("hero");
        });
        var rat = h.Object("rat");
        var head = h.Object("head");

        h.Scene.Destroy(head);

        // The eye is missing as well, since it was destroyed along with its parent.
        Assert.Equal(["rat", "hero"], h.Scene.AllObjects().Select(o => o.Name));
        Assert.Same(head, Assert.Single(rat.Children));
        h.Step(0.1f);
        Assert.Empty(rat.Children);
    }

    /// <summary>
    /// The clean-up at the end of a frame has to reach parts deep in the tree, lone behaviours, and
    /// templates, which are not in the walk of the scene.
    /// </summary>
    [Fact]
    public void AtTheEndOfTheFrameDestroyedPartsLeaveTheirObjectsAtEveryDepthAndInTemplates()
    {
        GameObject template = null!;
        var h = new Harness(s =>
        {
            var rat = s.Create("rat");
            rat.Add<Counter>();
            var head = s.Create("head", parent: rat);
            var eye = s.Create("eye", parent: head);
            s.Create("pupil", parent: eye);
            s.Create("ear", parent: head);
            template = s.CreateTemplate("bat");
            template.AddChild("wing");
            template.AddChild("fang");
        });
        h.Step(0.1f);
        var rat = h.Object("rat");

        // A behaviour destroyed on its own, with nothing else destroyed in that frame.
        h.Scene.Destroy(rat.Components[0]);
        h.Step(0.1f);
        Assert.Empty(rat.Components);

        var head = h.Object("head");
        var eye = h.Object("eye");
        // Three removals in one frame at different places: two levels below the rat's head,
        // directly under the head, and inside a template.
        h.Scene.Destroy(h.Object("pupil"));
        h.Scene.Destroy(h.Object("ear"));
        h.Scene.Destroy(template.Children[0]);
        h.Step(0.1f);

        Assert.Equal(["eye"], head.Children.Select(c => c.Name));
        Assert.Empty(eye.Children);
        Assert.Equal(["fang"], template.Children.Select(c => c.Name));
        // A clone made afterwards has only the part that is left.
        Assert.Equal(["fang"], h.Scene.Clone(template, Vector3.Zero).Children.Select(c => c.Name));
    }

    /// <summary>
    /// Guards against lists that grow with each object ever made, which would slow a long fight
    /// down.
    /// </summary>
    [Fact]
    public void AThousandStrikesLeaveTheFrameLoopAsShortAsTheLiveScene()
    {
        GameObject spark = null!;
        var h = new Harness(s =>
        {
            s.Create("hero").Add<Counter>();
            spark = s.CreateTemplate("spark");
            spark.Add<Counter>();
        });
        h.Step(0.1f);
        // The baseline: the same three numbers must come back after all the cloning below.
        Assert.Equal((1, 0, 1), h.Scene.Held);

        GameObject? last = null;
        // Each round makes two clones and destroys one that was stepped and one that never was, so
        // a single spark is alive at the end of a round. In all, 2000 clones pass through.
        for (var i = 0; i < 1000; i++)
        {
            if (last is not null) h.Scene.Destroy(last);
            last = h.Scene.Clone(spark, Vector3.Zero);
            // A strike that misses: cloned and destroyed before it ever started.
            h.Scene.Destroy(h.Scene.Clone(spark, Vector3.Zero));
            h.Step(0.1f);
        }
        Assert.Equal(1, last!.Get<Counter>()!.Starts);

        h.Scene.Destroy(last);
        h.Scene.Destroy(h.Scene.Clone(spark, Vector3.Zero));
        // A template destroyed before any frame has to be let go of too.
        var bat = h.Scene.CreateTemplate("bat");
        bat.Add<Counter>();
        h.Scene.Destroy(bat);
        h.Step(0.1f, frames: 2);

        Assert.Equal((1, 0, 1), h.Scene.Held);
        Assert.Equal(["hero"], h.Scene.Roots.Select(r => r.Name));
    }

    /// <summary>
    /// The first two calls fall in the same frame and the third comes after the object was cleared
    /// away; both kinds of repeat must go unrecorded.
    /// </summary>
    [Fact]
    public void DestroyingAnObjectTwiceIsOneDestruction()
    {
        var h = new Harness(s => s.Create("rat"));
        var rat = h.Object("rat");
        h.Scene.Destroy(rat);
        h.Scene.Destroy(rat);
        h.Step(0.1f);
        h.Scene.Destroy(rat);
        Assert.Equal(1, h.Destroyed("rat"));
    }

    /// <summary>
    /// The request is put off so that behaviours later in the same frame still run in the scene
    /// they belong to.
    /// </summary>
    [Fact]
    public void ASceneAskedForDuringAFrameIsBuiltAfterTheWholeFrameRan()
    {
        var log = new List<string>();
        Leaver leaver = null!;
        var scenes = new Dictionary<string, Action<Scene>>
        {
            ["first"] = s =>
            {
                leaver = s.Create("door").Add(new Leaver { Log = log });
                s.Create("clock").Add(new Counter { Log = log, Id = "clock" });
            },
            ["next"] = s =>
            {
                log.Add("built");
                s.Create("room");
            },
        };
        var h = new Harness(scenes, "first");
        var first = h.Scene;

        h.Step(0.1f);

        Assert.True(leaver.InFrameSeen);
        // The clock runs its frame step after the door has asked, and only then is the next scene
        // built. Leaver logs no start, so the clock's is the only one here.
        Assert.Equal(["clock:start", "asked", "clock:frame", "built"], log);
        Assert.NotSame(first, h.Scene);
        // The old scene has closed its frame although it was replaced.
        Assert.False(first.InFrame);
        Assert.True(h.Exists("room"));
    }

    /// <summary>
    /// With no frame running there is nothing to wait for, so the new scene is there when LoadScene
    /// returns.
    /// </summary>
    [Fact]
    public void ASceneAskedForBetweenFramesIsBuiltAtOnce()
    {
        var scenes = new Dictionary<string, Action<Scene>>
        {
            ["menu"] = s => s.Create("start"),
            ["battle"] = s => s.Create("body"),
        };
        var h = new Harness(scenes, "menu");
        h.Step(0.1f, frames: 2);

        h.Scene.LoadScene("battle");

        Assert.True(h.Exists("body"));
        // Frames are counted per scene: the two run in the menu do not carry over.
        Assert.Equal(0, h.Scene.Frame);
    }

    [Fact]
    public void TheStoreIsToldOfTheEndOfEveryFrameOnceAlsoWhenTheSceneChanges()
    {
        var store = new CountingStore();
        var scenes = new Dictionary<string, Action<Scene>>
        {
            ["first"] = s => s.Create("door").Add(new Leaver { Log = [] }),
            ["next"] = s => s.Create("room"),
        };
        var h = new Harness(scenes, "first", store: store);

        h.Step(0.1f);
        // The frame that changes the scene ends once, not once for the old scene and once for the
        // new.
        Assert.Equal(1, store.Ends);
        h.Step(0.1f, frames: 3);
        Assert.Equal(4, store.Ends);
    }

    /// <summary>
    /// The count is the time divided by the step, so 1 / 0.25 gives 4. Neither 0.3 nor 0.1 is exact
    /// in binary, and that row must still give 3 rather than 2 or 4. No time runs no frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f, 4)]
    [InlineData(0.5f, 0.125f, 4)]
    [InlineData(0.3f, 0.1f, 3)]
    [InlineData(0f, 0.1f, 0)]
    public void RunningForATimeStepsTheFramesThatFitInIt(float seconds, float dt, int frames)
    {
        var h = new Harness(s => s.Create("clock").Add<Counter>());
        h.Run(seconds, dt);
        Assert.Equal(frames, h.Scene.Frame);
    }

    /// <summary>
    /// The panel starts out shown, so of the five calls only the second and the fourth change
    /// anything.
    /// </summary>
    [Fact]
    public void TheJournalWritesDownEachChangeOfShowingOnce()
    {
        var h = new Harness(s => s.Create("panel"));
        var panel = h.Object("panel");

        panel.SetActive(true);
        panel.SetActive(false);
        panel.SetActive(false);
        panel.SetActive(true);
        panel.SetActive(true);

        Assert.Equal([JournalKind.Hidden, JournalKind.Shown], h.Journal.Entries.Where(e => e.Object == "panel").Select(e => e.Kind));
    }

    /// <summary>
    /// Order among siblings doubles as depth: the last child is in front. Only panels with a
    /// Closable are moved there when shown.
    /// </summary>
    [Fact]
    public void AClosablePanelShownAgainComesInFrontOfItsSiblings()
    {
        var h = new Harness(s =>
        {
            var canvas = s.Create("canvas");
            foreach (var name in new[] { "shop", "stats", "bag" })
            {
                var p = s.Create(name, parent: canvas);
                p.Add(new ScreenRect { Size = new Vector2(100, 100) });
                if (name != "bag") p.Add<Closable>();
            }
        });
        var canvas = h.Object("canvas");
        h.Step(0.1f);

        // The shop was never hidden, yet asking to show it moves it to the end.
        h.Object("shop").SetActive(true);
        Assert.Equal(["stats", "bag", "shop"], canvas.Children.Select(c => c.Name));
        // Already last, so the order stays as it is.
        h.Object("shop").SetActive(true);
        Assert.Equal(["stats", "bag", "shop"], canvas.Children.Select(c => c.Name));
        // A plain object stays where it is.
        h.Object("bag").SetActive(true);
        Assert.Equal(["stats", "bag", "shop"], canvas.Children.Select(c => c.Name));

        // Esc closes the one shown last first.
        h.Object("stats").SetActive(true);
        Assert.True(h.CloseTopmost());
        Assert.False(h.IsShown("stats"));
        Assert.True(h.IsShown("shop"));
    }

    /// <summary>
    /// Showing a closable moves it among its siblings, here the roots, and that move must not list
    /// a destroyed object again.
    /// </summary>
    [Fact]
    public void ShowingAClosablePanelThatHasLeftTheSceneBringsNothingBack()
    {
        var h = new Harness(s => s.Create("shop").Add<Closable>());
        var shop = h.Object("shop");
        h.Scene.Destroy(shop);
        h.Step(0.1f);
        Assert.Empty(h.Scene.Roots);

        shop.SetActive(true);

        Assert.Empty(h.Scene.Roots);
        Assert.False(shop.ActiveInHierarchy);
    }

    /// <summary>
    /// Clone is given a position for the top object only; the scale of that object and the places
    /// of its parts come from the template.
    /// </summary>
    [Fact]
    public void ACloneKeepsItsSizeAndThePlacesOfItsParts()
    {
        GameObject template = null!;
        var h = new Harness(s =>
        {
            template = s.CreateTemplate("rat");
            template.Scale = new Vector3(2, 3, 4);
            var head = template.AddChild("head");
            head.Position = new Vector3(0, 1.5f, 0.25f);
            head.EulerAngles = new Vector3(10, 20, 30);
            head.Scale = new Vector3(0.5f, 0.5f, 0.5f);
        });

        var clone = h.Scene.Clone(template, new Vector3(7, 0, 0));

        Assert.Equal(new Vector3(2, 3, 4), clone.Scale);
        var head = Assert.Single(clone.Children);
        Assert.Equal((new Vector3(0, 1.5f, 0.25f), new Vector3(10, 20, 30), new Vector3(0.5f, 0.5f, 0.5f)), (head.Position, head.EulerAngles, head.Scale));
    }

    /// <summary>
    /// Holds two arrays of plain values and one of links to objects, which cloning treats
    /// differently.
    /// </summary>
    private sealed class Table : Behaviour
    {
        public int[] Heights = [];
        public string[] Names = [];
        public GameObject[] Parts = [];
    }

    /// <summary>
    /// Plain arrays are the same instance in template and clone, so writing to an element through
    /// one changes it for both. Links to the template's parts have to point at the clone's own
    /// parts instead.
    /// </summary>
    [Fact]
    public void ACloneSharesItsTemplatesPlainTablesAndGetsItsOwnTableOfParts()
    {
        GameObject template = null!;
        var h = new Harness(s =>
        {
            template = s.CreateTemplate("rat");
            var head = template.AddChild("head");
            template.Add(new Table { Heights = [1, 2], Names = ["a"], Parts = [head] });
        });
        var original = template.Get<Table>()!;

        var copy = h.Scene.Clone(template, Vector3.Zero).Get<Table>()!;

        Assert.Same(original.Heights, copy.Heights);
        Assert.Same(original.Names, copy.Names);
        Assert.NotSame(original.Parts, copy.Parts);
        Assert.Same(copy.Object.Children[0], copy.Parts[0]);
    }

    [Fact]
    public void ASoundReachesTheSpeakersEachTimeItIsPlayed()
    {
        var heard = new Heard();
        var services = GameServices.Headless() with { Sounds = heard };
        var scene = new Scene("test", services);
        // This scene is made without Harness, so the journal is attached by hand before any sound
        // is played.
        scene.Journal = new SceneJournal(scene);
        var sound = scene.Create("coin").Add(new SoundSource());
        Assert.Equal("", sound.Clip);

        sound.Clip = "coin";
        sound.Play();
        sound.Play();

        // One Play shows in three places: the source's own count, the sound output and the
        // journal.
        Assert.Equal(2, sound.PlayCount);
        Assert.Equal(["coin", "coin"], heard.Clips);
        Assert.Equal(2, scene.Journal.Count(JournalKind.Sounded, "coin"));
    }

    /// <summary>
    /// The same list is passed twice, as a caller reusing it each frame would do; the second call
    /// must replace its contents, not add to them.
    /// </summary>
    [Fact]
    public void CollectingTheInterfaceAgainListsEachShownObjectOnce()
    {
        var h = new Harness(s =>
        {
            s.Create("gold").Add(new ScreenRect());
            s.Create("shop").Add(new ScreenRect());
        });
        var list = new List<GameObject>();

        ClickRouting.CollectInterface(h.Scene, list);
        ClickRouting.CollectInterface(h.Scene, list);

        Assert.Equal(["gold", "shop"], list.Select(o => o.Name));
    }

    /// <summary>
    /// Headless services still answer: no key is down, and a video request calls back with Failed
    /// before Show returns, so a caller is not left waiting.
    /// </summary>
    [Fact]
    public void WithoutAPlatformNoKeyIsHeldAndNoVideoIsEverReady()
    {
        var services = GameServices.Headless();
        Assert.False(services.Keys.IsDown(Key.L));
        Assert.False(services.Videos.IsReady("reward"));
        VideoResult? result = null;
        services.Videos.Show("reward", r => result = r);
        Assert.Equal(VideoResult.Failed, result);
    }

    /// <summary>
    /// Finish, Skip and Fail need a video that is showing. Skip ends the only one, so a Fail after
    /// it throws just as Finish did before any was shown.
    /// </summary>
    [Fact]
    public void EndingAScriptedVideoWhenNoneIsShowingFailsLoudly()
    {
        var videos = new ScriptedVideos();
        Assert.Contains("No video is showing", Assert.Throws<InvalidOperationException>(videos.Finish).Message);
        videos.Show("reward", _ => { });
        videos.Skip();
        Assert.Equal(0, videos.Pending);
        Assert.Throws<InvalidOperationException>(videos.Fail);
    }
}
