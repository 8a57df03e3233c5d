/*
 * Checks that the interface snapshot notices a change in the drawn interface once and says where
 * it lies. A test builds a scene with Panel, or a real fight, lets SceneWalk.Refresh list what is
 * shown, and hands that list to InterfaceSnapshot.Update with the object under the pointer and the
 * window size. Update compares them with what the previous call saw, so the first call sets the
 * baseline, and the walk must be refreshed between a scene change and the next Update. Reflowed
 * and Changes then describe the latest Update.
 */
using System.Numerics;
using TwelveGates.Core;
using TwelveGates.Desktop.Drawing;
using Image = TwelveGates.Core.Image;

namespace TwelveGates.Tests.Desktop;

/// <summary>The window repaints its picture of the interface exactly when something drawn in it changed.</summary>
public class InterfaceSnapshotTests
{
    /// <summary>
    /// Builds a new scene per call, so a change made by one case can't leak into another. The
    /// inactive "later" object gives the "shown" change something to activate.
    /// </summary>
    private static Harness Panel() => new(scene =>
    {
        var panel = scene.Create("panel");
        panel.Add(new ScreenRect { Size = new(300, 200) });
        panel.Add(new Image { Picture = "panel", Color = Rgba.White });
        var caption = scene.Create("caption", parent: panel);
        caption.Add(new ScreenRect { Size = new(200, 40) });
        caption.Add(new Label { Text = "Bag", Size = 28 });
        var hidden = scene.Create("later", parent: panel);
        hidden.Add(new ScreenRect { Size = new(50, 50) });
        hidden.SetActive(false);
    });

    /// <summary>
    /// Each entry alters a single thing that is drawn. Some keys are repeated as inline data
    /// further down, so renaming one here makes its lookup throw there.
    /// </summary>
    private static readonly Dictionary<string, Action<Harness>> Changes = new()
    {
        ["moved"] = h => h.Get<ScreenRect>("panel").Position = new Vector2(4, 0),
        ["resized"] = h => h.Get<ScreenRect>("caption").Size = new Vector2(201, 40),
        ["picture"] = h => h.Get<Image>("panel").Picture = "button",
        ["tint"] = h => h.Get<Image>("panel").Color = new Rgba(1, 1, 1, 0.5f),
        ["fill"] = h => h.Get<Image>("panel").FillAmount = 0.5f,
        ["text"] = h => h.Get<Label>("caption").Text = "Bags",
        ["text size"] = h => h.Get<Label>("caption").Size = 30,
        ["text colour"] = h => h.Get<Label>("caption").Color = Rgba.Red,
        ["alignment"] = h => h.Get<Label>("caption").Align = TextAlign.Left,
        ["shown"] = h => h.Object("later").SetActive(true),
        ["hidden"] = h => h.Object("caption").SetActive(false),
        ["label added"] = h => h.Object("panel").Add(new Label { Text = "x" }),
    };

    /// <summary>
    /// Passes only the names; the test looks the action up in Changes.
    /// </summary>
    public static TheoryData<string> ChangeNames => [.. Changes.Keys];

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void A_change_to_what_is_drawn_is_seen_once(string change)
    {
        var h = Panel();
        var shown = new SceneWalk();
        var snapshot = new InterfaceSnapshot();
        shown.Refresh(h.Scene);
        // True because there is nothing to compare with yet. The False that follows proves that a
        // later True comes from the change alone.
        Assert.True(snapshot.Update(shown, null, 1280, 720));
        Assert.False(snapshot.Update(shown, null, 1280, 720));

        Changes[change](h);
        // Refreshing rebuilds the walk's lists, so an object that was just shown or hidden enters
        // or leaves them before the comparison.
        shown.Refresh(h.Scene);
        Assert.True(snapshot.Update(shown, null, 1280, 720));
        Assert.False(snapshot.Update(shown, null, 1280, 720));
    }

    /// <summary>
    /// The last row repeats the baseline exactly and must report nothing; the third differs by a
    /// single pixel of height.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "caption", true)]
    [InlineData(1024, 720, null, true)]
    [InlineData(1280, 721, null, true)]
    [InlineData(1280, 720, null, false)]
    public void The_window_size_and_the_object_under_the_pointer_count_too(int width, int height, string? pointedAt, bool changed)
    {
        var h = Panel();
        var shown = new SceneWalk();
        var snapshot = new InterfaceSnapshot();
        shown.Refresh(h.Scene);
        snapshot.Update(shown, null, 1280, 720);
        Assert.Equal(changed, snapshot.Update(shown, pointedAt is null ? null : h.Object(pointedAt), width, height));
    }

    // The window reads back only the tiles round what changed, unless the layout itself moved.
    [Theory]
    [InlineData("text", false, new[] { "caption" })]
    [InlineData("tint", false, new[] { "panel" })]
    [InlineData("resized", false, new[] { "caption", "caption" })]
    [InlineData("shown", true, new string[0])]
    [InlineData("hidden", true, new string[0])]
    public void A_change_says_where_it_is_or_that_the_layout_moved(string change, bool reflowed, string[] places)
    {
        var h = Panel();
        var shown = new SceneWalk();
        var snapshot = new InterfaceSnapshot();
        shown.Refresh(h.Scene);
        snapshot.Update(shown, null, 1280, 720);
        // ToList resolves the rectangles now. Left as a lazy query, they would be read after the
        // change and show the new layout.
        var before = places.Select(p => h.Get<ScreenRect>(p).Resolve(1280, 720, 1f)).ToList();

        Changes[change](h);
        shown.Refresh(h.Scene);
        Assert.True(snapshot.Update(shown, null, 1280, 720));
        Assert.Equal(reflowed, snapshot.Reflowed);
        if (reflowed) return;
        // For "resized" both places are the caption, so the expected list is its 200 wide
        // rectangle, then its 201 wide one. For "text" there is one place, and only the rectangle
        // from before is expected.
        var after = places.Select(p => h.Get<ScreenRect>(p).Resolve(1280, 720, 1f)).ToList();
        // Each changed place before the change, and after it when it moved.
        var expected = before.Take(1).Concat(places.Length > 1 ? after.Take(1) : []).ToList();
        Assert.Equal(expected, snapshot.Changes.Select(c => c.Rect));
    }

    [Fact]
    public void The_pointer_moving_from_one_object_to_another_marks_both()
    {
        var h = Panel();
        var shown = new SceneWalk();
        var snapshot = new InterfaceSnapshot();
        shown.Refresh(h.Scene);
        snapshot.Update(shown, h.Object("panel"), 1280, 720);
        Assert.True(snapshot.Update(shown, h.Object("caption"), 1280, 720));
        Assert.False(snapshot.Reflowed);
        // Order matters: the object the pointer left comes first, then the one it entered.
        Assert.Equal(
            new[] { h.Get<ScreenRect>("panel").Resolve(1280, 720, 1f), h.Get<ScreenRect>("caption").Resolve(1280, 720, 1f) },
            snapshot.Changes.Select(c => c.Rect));
    }

    [Fact]
    public void A_new_interface_size_lays_everything_out_anew()
    {
        var h = Panel();
        var shown = new SceneWalk();
        var snapshot = new InterfaceSnapshot();
        shown.Refresh(h.Scene);
        snapshot.Update(shown, null, 1280, 720);
        // Scene, window and pointer are as before, so only the interface size of 1.25 can cause
        // this change.
        Assert.True(snapshot.Update(shown, null, 1280, 720, 1.25f));
        Assert.True(snapshot.Reflowed);
        Assert.False(snapshot.Update(shown, null, 1280, 720, 1.25f));
    }

    [Fact]
    public void A_steady_interface_is_compared_without_allocating()
    {
        var h = Harness.Battle(random: new SeededRandom(5));
        // Without a journal, entries logged during the steps can't add to the allocation count.
        h.Scene.Journal = null;
        h.Step(0.1f, frames: 30);
        h.Press("bagbutton");
        h.Step(0.1f, frames: 30);
        var shown = new SceneWalk();
        var snapshot = new InterfaceSnapshot();
        shown.Refresh(h.Scene);
        // Runs outside the measured code, so first-time set-up isn't counted and the loop starts
        // from a baseline.
        snapshot.Update(shown, null, 1280, 720);
        var changes = 0;
        Assert.Equal(0, Allocations.LeastOf(() =>
        {
            for (var i = 0; i < 600; i++)
            {
                h.Step();
                shown.Refresh(h.Scene);
                if (snapshot.Update(shown, null, 1280, 720)) changes++;
            }
        }));
        // Shows that the measured frames all took the unchanged path; a repaint among them would
        // make the zero mean something else.
        Assert.Equal(0, changes);
    }
}
