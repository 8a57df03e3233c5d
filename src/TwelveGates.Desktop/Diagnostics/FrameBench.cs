using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Desktop.Drawing;
using TwelveGates.Desktop.Overlays;
using TwelveGates.Desktop.Text;
using TwelveGates.Desktop.Window;
using TwelveGates.Hero;
using TwelveGates.Inventory;
using TwelveGates.Scenes;

namespace TwelveGates.Desktop.Diagnostics;

/// <summary>
/// What a frame costs against the floor: uncapped frames of a fixed busy fight (the bag open with
/// every slot taken, 60 damage numbers in flight), then as many frames of the same window left
/// empty (and, for comparison, a fight with the bag shut where the player strikes every frame), each
/// timed on the wall clock and in processor time (every thread of the process, the software renderer's included). The save on disk is never touched: the fight runs on a store in memory.
/// </summary>
internal static class FrameBench
{
    public const int Numbers = 60;
    private const int WarmUpFrames = 30;
    private const float Dt = 1f / 60f;

    /// <summary>A damage number rises for this long (its size counts down from 60 at 20 a second).</summary>
    private const float NumberLife = 60f;

    /// <summary>The wall and processor time of one frame, in milliseconds.</summary>
    public readonly record struct Cost(double WallMs, double CpuMs)
    {
        public double Fps => WallMs > 0 ? 1000.0 / WallMs : 0;
    }

    /// <summary>The fight as the benchmark draws it, and the numbers kept in flight.</summary>
    private sealed class Fight(Game game, GameObject template, Vector3 at, string[] texts, GameObject? striker = null)
    {
        private readonly List<GameObject> flying = [];
        private int spawned;

        public Game Game { get; } = game;
        public SceneWalk Shown { get; } = new();

        /// <summary>Fills the air with numbers of staggered ages, so they leave one by one rather than all at once.</summary>
        public void Launch()
        {
            for (var i = 0; i < Numbers; i++) Spawn(NumberLife - i * (NumberLife / Numbers));
        }

        public void Step()
        {
            // The player striking every frame: the monster's health, kills and gold change all the time.
            if (striker is not null) Game.Press(striker);
            Game.Step(Dt);
            flying.RemoveAll(o => o.IsDestroyed);
            while (flying.Count < Numbers) Spawn(NumberLife);
            Shown.Refresh(Game.Scene);
            AnimationClock.Advance(Shown, Dt);
        }

        private void Spawn(float life)
        {
            var k = spawned++;
            var n = Game.Scene.Clone(template, at + new Vector3((k % 7 - 3) * 0.35f, 1.2f + k % 5 * 0.25f, 0));
            n.Get<dmgget>()!.time = life;
            var t = n.Get<Text3D>()!;
            t.Text = texts[k % texts.Length];
            t.FontSize = TwelveGates.Core.Numbers.Truncate(life);
            flying.Add(n);
        }
    }

    /// <summary>Runs both measurements and prints them.</summary>
    /// <remarks>
    /// The frames are timed in rounds that take turns (the fight, each part left out, the empty
    /// window), and each figure is the median of its rounds, so a machine that gets busier or
    /// quieter part way through the run weighs on both sides alike.
    /// </remarks>
    public static void Run(int frames, GameServices services, SceneView view, ItemTooltip tooltip, HostOverlay overlay, LastingNotice notice, TextPainter text, TextWriter output)
    {
        var fight = Build(services, bagOpen: true);
        var striking = Build(services, bagOpen: false);
        Raylib.SetTargetFPS(0);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame bench: {frames} uncapped frames each, window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {fight.Shown.Texts3D.Count} numbers in flight, bag open: {fight.Game.Scene.Find("sellbutton")?.ActiveInHierarchy == true}"));
        output.WriteLine("driver calls: " + DriverCalls.Describe());

        var parts = Environment.GetEnvironmentVariable("TWELVEGATES_BENCH_PARTS") is { Length: > 0 } ? Ablations : [];
        var rounds = Math.Clamp(frames / 20, 1, Rounds);
        var busy = new List<Cost>();
        var empty = new List<Cost>();
        var busyThreads = new Dictionary<string, double>(StringComparer.Ordinal);
        var emptyThreads = new Dictionary<string, double>(StringComparer.Ordinal);
        int busyFrames = 0, emptyFrames = 0;
        var without = parts.Select(_ => new List<Cost>()).ToArray();
        // With the parts, also the least a frame that shows a scene at all costs on this renderer: the
        // empty window with one picture of the window's size laid over it, as the still backdrop is.
        using var picture = parts.Length > 0 ? new WindowPicture() : null;
        var pictureDrawn = new List<Cost>();
        var pictureCopied = new List<Cost>();
        for (var r = 0; r < rounds; r++)
        {
            var n = frames / rounds + (r < frames % rounds ? 1 : 0);
            busy.Add(Measure(n, () => FightFrame(fight, view, tooltip, overlay, notice, text), busyThreads));
            busyFrames += n;
            for (var p = 0; p < parts.Length; p++)
            {
                view.Parts = parts[p].Parts;
                without[p].Add(Measure(n, () => FightFrame(fight, view, tooltip, overlay, notice, text)));
                view.Parts = SceneView.Part.All;
            }
            empty.Add(Measure(n, EmptyFrame, emptyThreads));
            emptyFrames += n;
            if (picture is not null)
            {
                pictureDrawn.Add(Measure(n, () => picture.Frame(copied: false)));
                pictureCopied.Add(Measure(n, () => picture.Frame(copied: true)));
            }
        }
        var fightCost = Median(busy);
        var emptyCost = Median(empty);
        // Not part of the closing line: the busiest frame of plain play, for comparison.
        var strikingCost = Measure(frames, () => FightFrame(striking, view, tooltip, overlay, notice, text));
        Print(output, "fight, bag shut, striking every frame", strikingCost);
        // The striking frame's parts, each left out for a run of its own after the rounds.
        foreach (var (name, left) in parts)
        {
            view.Parts = left;
            Print(output, "  without " + name, Measure(frames, () => FightFrame(striking, view, tooltip, overlay, notice, text)));
            view.Parts = SceneView.Part.All;
        }
        if (parts.Length > 0)
        {
            var strikingThreads = new Dictionary<string, double>(StringComparer.Ordinal);
            using var types = new AllocationSampler();
            types.Begin();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            Measure(frames, () => FightFrame(striking, view, tooltip, overlay, notice, text), strikingThreads);
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            types.End();
            output.WriteLine("  cpu by thread (ms a frame): " + ThreadTimes.FormatPerFrame(strikingThreads, frames));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  allocated on the main thread: {allocated / (double)(frames + WarmUpFrames):0} bytes a frame (the bench's reading of the system's counts among them)"));
            output.WriteLine("  allocated by type, sampled (KiB): " + types.Top(8));
        }
        Print(output, "fight, bag open, 60 numbers", fightCost);
        if (busyThreads.Count > 0) output.WriteLine("  cpu by thread (ms a frame, all rounds): " + ThreadTimes.FormatPerFrame(busyThreads, busyFrames));
        var (repaints, took) = view.InterfaceRepaints;
        if (repaints > 0) output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"interface painted again {repaints} times, {took.TotalMilliseconds / repaints:0.00} ms each"));
        for (var p = 0; p < parts.Length; p++) Print(output, "  without " + parts[p].Name, Median(without[p]));
        if (pictureDrawn.Count > 0)
        {
            Print(output, "empty window, one window picture drawn", Median(pictureDrawn));
            Print(output, "empty window, one window picture copied", Median(pictureCopied));
        }
        Print(output, "empty window", emptyCost);
        if (emptyThreads.Count > 0) output.WriteLine("  cpu by thread (ms a frame, all rounds): " + ThreadTimes.FormatPerFrame(emptyThreads, emptyFrames));
        output.WriteLine(Ratios(strikingCost, emptyCost).Replace("frame cost", "striking frame", StringComparison.Ordinal));
        output.WriteLine(Ratios(fightCost, emptyCost));
        Raylib.SetTargetFPS(60);
    }

    private const int Rounds = 5;

    private static void FightFrame(Fight fight, SceneView view, ItemTooltip tooltip, HostOverlay overlay, LastingNotice notice, TextPainter text)
    {
        fight.Step();
        DrawFight(fight, view, tooltip, overlay, notice);
        text.EndFrame();
    }

    /// <summary>A picture of the window's size, painted once, laid over the cleared window each frame.</summary>
    private sealed class WindowPicture : IDisposable
    {
        private readonly RenderTexture2D target;

        public WindowPicture()
        {
            target = Raylib.LoadRenderTexture(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.DrawRectangleGradientV(0, 0, target.Texture.Width, target.Texture.Height, Color.SkyBlue, Color.DarkGreen);
            Raylib.EndTextureMode();
        }

        /// <summary>One frame: the picture drawn as a texture (blended, as a plain draw is), or copied between framebuffers as the still backdrop is.</summary>
        public void Frame(bool copied)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            var t = target.Texture;
            if (copied) StillBackdrop.CopyToWindow(target, t.Width, t.Height);
            // A render target stands upside down.
            else Raylib.DrawTextureRec(t, new Rectangle(0, 0, t.Width, -t.Height), Vector2.Zero, Color.White);
            Raylib.EndDrawing();
        }

        public void Dispose() => Raylib.UnloadRenderTexture(target);
    }

    private static void EmptyFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
    }

    /// <summary>The middle of the rounds' costs, wall and processor time each on its own.</summary>
    public static Cost Median(IReadOnlyList<Cost> rounds)
    {
        var wall = rounds.Select(c => c.WallMs).Order().ToArray();
        var cpu = rounds.Select(c => c.CpuMs).Order().ToArray();
        return new Cost(MiddleOf(wall), MiddleOf(cpu));
    }

    private static double MiddleOf(double[] sorted) =>
        sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;

    /// <summary>The parts of a frame that can be left out one at a time, to see what each costs.</summary>
    private static readonly (string Name, SceneView.Part Parts)[] Ablations =
    [
        ("backdrop", SceneView.Part.All & ~SceneView.Part.Backdrop),
        ("world meshes", SceneView.Part.All & ~SceneView.Part.World),
        ("ground and hills", SceneView.Part.All & ~SceneView.Part.Ground),
        ("lighting", SceneView.Part.All & ~SceneView.Part.Lighting),
        ("3D text", SceneView.Part.All & ~SceneView.Part.Text3D),
        ("interface", SceneView.Part.All & ~SceneView.Part.Interface),
    ];

    /// <summary>The closing line: how many times the empty window's cost a frame of the fight costs.</summary>
    public static string Ratios(Cost busy, Cost empty) => string.Create(CultureInfo.InvariantCulture,
        $"frame cost vs empty window: wall {Ratio(busy.WallMs, empty.WallMs):0.00}x, cpu {Ratio(busy.CpuMs, empty.CpuMs):0.00}x");

    private static double Ratio(double a, double b) => b > 0 ? a / b : double.PositiveInfinity;

    private static void Print(TextWriter output, string what, Cost c) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what,-38} {c.Fps,8:0.0} fps  wall {c.WallMs,7:0.000} ms  cpu {c.CpuMs,7:0.000} ms per frame"));

    private static void DrawFight(Fight fight, SceneView view, ItemTooltip tooltip, HostOverlay overlay, LastingNotice notice)
    {
        Raylib.BeginDrawing();
        view.Draw(fight.Shown, null, Dt);
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        tooltip.Draw(null, Vector2.Zero, width, height);
        var place = NoticePlace.For(width, height, 1f);
        var scale = ScreenRect.ScaleFor(width, height);
        overlay.Draw(Dt, place, scale);
        notice.Draw(null, place, scale);
        Raylib.EndDrawing();
    }

    private static Cost Measure(int frames, Action frame, Dictionary<string, double>? threads = null)
    {
        for (var i = 0; i < WarmUpFrames; i++) frame();
        using var self = Process.GetCurrentProcess();
        var threads0 = threads is null ? null : ThreadTimes.Take(self.Id);
        self.Refresh();
        var cpu0 = self.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) frame();
        wall.Stop();
        self.Refresh();
        var cpu = self.TotalProcessorTime - cpu0;
        if (threads is not null) ThreadTimes.Add(threads, ThreadTimes.Since(threads0!, ThreadTimes.Take(self.Id)));
        return new Cost(wall.Elapsed.TotalMilliseconds / frames, cpu.TotalMilliseconds / frames);
    }

    /// <summary>The fight, past the guide, every bag and worn slot holding an item, the bag open, the air full of numbers.</summary>
    private static Fight Build(GameServices services, bool bagOpen)
    {
        var store = new MemoryStore();
        store.SetInt("guided", 1);
        var game = new Game(services with { Store = store, Random = new SeededRandom(1) }, SceneBook.All, SceneBook.Battle);
        for (var i = 0; i < 30; i++) game.Step(0.1f);
        var scene = game.Scene;
        var h = scene.Find("body")!.Get<hero>()!;
        var worn = new[] { h.wpnslot, h.ac1slot, h.ac2slot, h.ac3slot, h.helmslot, h.chestslot, h.legslot, h.footslot };
        var item = 1;
        foreach (var slot in Enumerable.Range(1, hero.BagSize).Select(h.BagSlot).Concat(worn))
            slot.Get<slots>()!.slotid = item++;
        if (bagOpen) game.Press(scene.Find("bagbutton")!);
        for (var i = 0; i < 120; i++) game.Step(Dt);

        var texts = new string[Numbers];
        for (var i = 0; i < Numbers; i++) texts[i] = TwelveGates.Core.Numbers.Int(37 + i * 113 % 4000);
        var at = h.mob is { IsDestroyed: false } mob ? mob.Position : new Vector3(0, 0, 3);
        var strike = scene.Find("taptohit")!;
        var fight = new Fight(game, strike.Get<tap>()!.dmgc, at, texts, bagOpen ? null : strike);
        fight.Launch();
        fight.Step();
        return fight;
    }
}
