using System.Numerics;
using TwelveGates.Core;

namespace TwelveGates.Tests.Core;

public class SceneLayerTests
{
    /// <summary>Writes down every step it takes, so a test can read the order back.</summary>
    private sealed class Recorder : Behaviour
    {
        public List<string> Log = null!;
        public string Id = "";
        public int Frames;

        protected internal override void OnStart() => Log.Add(Id + ":start");

        protected internal override void OnFrame(float dt)
        {
            Frames++;
            Log.Add(Id + ":frame");
        }
    }

    private sealed class Linker : Behaviour
    {
        public GameObject? Inside;
        public GameObject? Outside;
        public Recorder? InsideBehaviour;
        public GameObject[] Many = [];
        public int Value = 7;
    }

    private sealed class Shower : Behaviour
    {
        public GameObject Target = null!;

        protected internal override void OnStart() => Target.SetActive(true);
    }

    private sealed class SelfDestroyer : Behaviour
    {
        public int Frames;

        protected internal override void OnFrame(float dt)
        {
            Frames++;
            Scene.Destroy(this);
        }
    }

    [Fact]
    public void StartRunsOnceBeforeTheFirstFrameStep()
    {
        var log = new List<string>();
        var h = new Harness(s => s.Create("a").Add(new Recorder { Log = log, Id = "a" }));
        h.Step(0.1f, frames: 3);
        Assert.Equal(["a:start", "a:frame", "a:frame", "a:frame"], log);
    }

    [Fact]
    public void NothingRunsWhileAParentIsHiddenAndStartWaitsUntilShown()
    {
        var log = new List<string>();
        GameObject panel = null!;
        var h = new Harness(s =>
        {
            panel = s.Create("panel");
            panel.SetActive(false);
            s.Create("slot", parent: panel).Add(new Recorder { Log = log, Id = "slot" });
        });
        h.Step(0.1f, frames: 2);
        Assert.Empty(log);
        Assert.False(h.IsShown("slot"));
        Assert.True(h.Object("slot").ActiveSelf);

        panel.SetActive(true);
        h.Step(0.1f);
        Assert.Equal(["slot:start", "slot:frame"], log);

        panel.SetActive(false);
        h.Step(0.1f, frames: 2);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void AnObjectShownByAStartStepStartsInTheSameFrame()
    {
        var log = new List<string>();
        var h = new Harness(s =>
        {
            var panel = s.Create("panel");
            panel.SetActive(false);
            s.Create("slot", parent: panel).Add(new Recorder { Log = log, Id = "slot" });
            s.Create("opener").Add(new Shower { Target = panel });
        });
        h.Step(0.2f);
        Assert.Equal(["slot:start", "slot:frame"], log);
    }

    [Fact]
    public void CloneIsNamedAfterItsTemplateAndItsLinksPointIntoTheCopy()
    {
        GameObject template = null!, outside = null!;
        var h = new Harness(s =>
        {
            outside = s.Create("hero");
            template = s.CreateTemplate("rat", "Rat");
            var eye = template.AddChild("eye");
            eye.SetActive(false);
            var inner = eye.Add(new Recorder { Log = [], Id = "eye" });
            template.Add(new Linker { Inside = eye, Outside = outside, InsideBehaviour = inner, Many = [eye, outside], Value = 42 });
            template.Position = new Vector3(5, 5, 5);
            template.EulerAngles = new Vector3(0, 90, 0);
        });

        var clone = h.Scene.Clone(template, new Vector3(1, 2, 3));

        Assert.Equal("rat(Clone)", clone.Name);
        Assert.Equal("Rat", clone.Tag);
        Assert.Equal(new Vector3(1, 2, 3), clone.Position);
        Assert.Equal(Vector3.Zero, clone.EulerAngles);
        var copyEye = Assert.Single(clone.Children);
        Assert.Equal("eye", copyEye.Name);
        Assert.False(copyEye.ActiveSelf);

        var linker = clone.Get<Linker>()!;
        Assert.NotSame(template.Get<Linker>(), linker);
        Assert.Same(copyEye, linker.Inside);
        Assert.Same(outside, linker.Outside);
        Assert.Same(copyEye.Get<Recorder>(), linker.InsideBehaviour);
        Assert.Equal([copyEye, outside], linker.Many);
        Assert.Same(template.Children[0], template.Get<Linker>()!.Many[0]);
        Assert.Equal(42, linker.Value);
        Assert.Same(h.Scene.Find("rat(Clone)"), clone);
        Assert.Null(h.Scene.Find("rat"));
    }

    [Fact]
    public void ATemplateThatLinksItselfStillNamesTheTemplateInItsClones()
    {
        GameObject template = null!;
        var h = new Harness(s =>
        {
            template = s.CreateTemplate("m1", "Rat");
            var eye = template.AddChild("eye");
            template.Add(new Linker { Inside = eye, Outside = template });
        });
        var clone = h.Scene.Clone(template, Vector3.Zero);
        var again = h.Scene.Clone(clone.Get<Linker>()!.Outside!, Vector3.Zero);
        Assert.Same(template, clone.Get<Linker>()!.Outside);
        Assert.Same(clone.Children[0], clone.Get<Linker>()!.Inside);
        Assert.Equal("m1(Clone)", again.Name);
    }

    [Fact]
    public void ACloneMadeDuringAFrameStartsInTheNextFrame()
    {
        var log = new List<string>();
        GameObject template = null!;
        var h = new Harness(s =>
        {
            template = s.CreateTemplate("coin");
            template.Add(new Recorder { Log = log, Id = "coin" });
        });
        h.Step(0.1f);
        Assert.Empty(log);
        h.Scene.Clone(template, Vector3.Zero);
        h.Step(0.1f);
        Assert.Equal(["coin:start", "coin:frame"], log);
        Assert.Equal(0, template.Get<Recorder>()!.Frames);
    }

    [Fact]
    public void ClonedButtonCallsTheCopysBehaviour()
    {
        GameObject template = null!;
        var h = new Harness(s =>
        {
            template = s.CreateTemplate("knob");
            var r = template.Add(new Recorder { Log = [], Id = "knob" });
            template.Add<Button>().Bind(r, x => x.Frames += 100);
        });
        var clone = h.Scene.Clone(template, Vector3.Zero);
        h.Step(0.1f);
        Assert.True(h.Press("knob(Clone)"));
        Assert.Equal(101, clone.Get<Recorder>()!.Frames);
        Assert.Equal(0, template.Get<Recorder>()!.Frames);
    }

    [Fact]
    public void ADestroyedBehaviourStopsAtOnceAndItsObjectLeavesAfterTheFrame()
    {
        var log = new List<string>();
        var h = new Harness(s =>
        {
            s.Create("a").Add(new Recorder { Log = log, Id = "a" });
            s.Create("b").Add(new Recorder { Log = log, Id = "b" });
        });
        h.Step(0.1f);
        log.Clear();

        h.Scene.Destroy(h.Object("b"));
        Assert.False(h.Exists("b"));
        h.Step(0.1f);
        Assert.Equal(["a:frame"], log);
        Assert.DoesNotContain(h.Scene.Roots, r => r.Name == "b");
        Assert.Equal(1, h.Destroyed("b"));
    }

    [Fact]
    public void ABehaviourThatDestroysItselfRunsItsLastStepOnlyOnce()
    {
        var h = new Harness(s => s.Create("a").Add<SelfDestroyer>());
        var d = h.Get<SelfDestroyer>("a");
        h.Step(0.1f, frames: 3);
        Assert.Equal(1, d.Frames);
        Assert.True(h.Exists("a"));
        Assert.Null(h.Object("a").Get<SelfDestroyer>());
    }

    [Fact]
    public void ShuffledStartOrderChangesWhoStartsFirstButNotWhatRuns()
    {
        var orders = new HashSet<string>();
        for (var seed = 0; seed < 20; seed++)
        {
            var log = new List<string>();
            var h = new Harness(s =>
            {
                foreach (var id in new[] { "a", "b", "c", "d" }) s.Create(id).Add(new Recorder { Log = log, Id = id });
            }, shuffleStartsSeed: seed);
            h.Step(0.1f);
            orders.Add(string.Join(",", log.Take(4)));
            Assert.Equal(["a:frame", "b:frame", "c:frame", "d:frame"], log.Skip(4));
            Assert.Equal(4, log.Take(4).Distinct().Count());
        }
        Assert.True(orders.Count > 1, "the shuffle never changed the start order");
    }

    [Fact]
    public void MovingUpFollowsTheObjectsOwnTurn()
    {
        var h = new Harness(s => s.Create("n"));
        var n = h.Object("n");
        n.MoveUp(2);
        Assert.Equal(new Vector3(0, 2, 0), n.Position);
        n.Position = Vector3.Zero;
        n.EulerAngles = new Vector3(0, 0, 90);
        n.MoveUp(1);
        Assert.Equal(-1, n.Position.X, 5);
        Assert.Equal(0, n.Position.Y, 5);
    }

    [Fact]
    public void FindSeesHiddenObjectsAndTemplatesStayOutOfTheScene()
    {
        var h = new Harness(s =>
        {
            var p = s.Create("panel");
            s.Create("cost1", parent: p);
            p.SetActive(false);
            s.CreateTemplate("m1", "Rat");
        });
        Assert.NotNull(h.Scene.Find("cost1"));
        Assert.Null(h.Scene.Find("m1"));
    }

    [Fact]
    public void LoadingASceneByNameReplacesTheRunningOne()
    {
        var scenes = new Dictionary<string, Action<Scene>>
        {
            ["menu"] = s => s.Create("start"),
            ["battle"] = s => s.Create("body"),
        };
        var h = new Harness(scenes, "menu");
        var menu = h.Scene;
        h.Scene.LoadScene("battle");
        Assert.NotSame(menu, h.Scene);
        Assert.True(h.Exists("body"));
        Assert.False(h.Exists("start"));
    }

    [Fact]
    public void ScreenRectHangsFromItsAnchorAndScalesWithTheWindow()
    {
        var h = new Harness(s =>
        {
            var o = s.Create("gold");
            o.Add(new ScreenRect { Anchor = ScreenRect.TopRight, Position = new Vector2(-100, 50), Size = new Vector2(200, 40) });
        });
        var r = h.Get<ScreenRect>("gold");
        Assert.Equal((1080f, 30f, 200f, 40f), r.Resolve(1280, 720));
        Assert.Equal((2160f, 60f, 400f, 80f), r.Resolve(2560, 1440));
    }
    private sealed class Cloner : Behaviour
    {
        public GameObject Template = null!;

        protected internal override void OnStart() => Scene.Clone(Template, Vector3.Zero);
    }

    [Fact]
    public void ACloneMadeByAStartStepStartsInTheNextFrameNotTheSameOne()
    {
        var log = new List<string>();
        var h = new Harness(s =>
        {
            var coin = s.CreateTemplate("coin");
            coin.Add(new Recorder { Log = log, Id = "coin" });
            s.Create("spawner").Add(new Cloner { Template = coin });
        });

        h.Step(0.1f);
        Assert.Empty(log);
        Assert.Equal(1, h.Cloned("coin(Clone)"));
        h.Step(0.1f);
        Assert.Equal(["coin:start", "coin:frame"], log);
    }

    [Fact]
    public void ACopyOfARunningObjectStartsAfreshAndLeavesOutWhatWasDestroyedThisFrame()
    {
        var log = new List<string>();
        var h = new Harness(s =>
        {
            var hero = s.Create("hero");
            hero.Add(new Recorder { Log = log, Id = "hero" });
            hero.Add(new Recorder { Log = log, Id = "gone" });
            hero.AddChild("shield").Add(new Recorder { Log = log, Id = "shield" });
            hero.AddChild("sword");
        });
        h.Step(0.1f);
        var hero = h.Object("hero");
        h.Scene.Destroy(hero.Components[1]);
        h.Scene.Destroy(hero.Children[0]);
        log.Clear();

        var copy = h.Scene.Clone(hero, Vector3.Zero);

        Assert.Single(copy.Components);
        Assert.Equal(["sword"], copy.Children.Select(c => c.Name));
        copy.Get<Recorder>()!.Id = "copy";
        h.Step(0.1f);
        // The original runs on; the copy's behaviour starts, as a new one does, before its first step.
        Assert.Equal(["copy:start", "hero:frame", "copy:frame"], log);
    }

    [Fact]
    public void DestroyingATemplateIsNotSomethingThePlayerSaw()
    {
        var h = new Harness(s =>
        {
            s.CreateTemplate("rat");
            s.Create("hero");
        });
        h.Scene.Destroy(h.Scene.CreateTemplate("bat"));
        h.Scene.Destroy(h.Object("hero"));

        Assert.Equal(0, h.Destroyed("bat"));
        Assert.Equal(1, h.Destroyed("hero"));
    }
}
