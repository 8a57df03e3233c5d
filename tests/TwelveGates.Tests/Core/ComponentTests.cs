using TwelveGates.Core;

namespace TwelveGates.Tests.Core;

/// <summary>The small parts objects carry: labels, animations, materials, and what a scene asks of them.</summary>
public class ComponentTests
{
    private static Harness With(Action<GameObject> build) => new(s => build(s.Create("thing")));

    [Fact]
    public void A_label_shows_each_number_it_is_given_and_again_after_its_text_was_written()
    {
        var label = new Label();
        With(o => o.Add(label));

        label.SetInt(0);
        Assert.Equal("0", label.Text);
        label.SetInt(7);
        var seven = label.Text;
        Assert.Equal("7", seven);
        label.SetInt(7);
        Assert.Same(seven, label.Text);

        label.Text = "sold";
        label.SetInt(7);
        Assert.Equal("7", label.Text);
        label.SetInt(-12);
        Assert.Equal("-12", label.Text);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(1024)]
    [InlineData(2500000)]
    [InlineData(-12)]
    public void A_label_given_the_same_number_again_keeps_its_text_without_formatting_it_anew(int value)
    {
        var label = new Label();
        With(o => o.Add(label));

        label.SetInt(value);
        var shown = label.Text;
        label.SetInt(value);

        Assert.Equal(Numbers.Int(value), shown);
        Assert.Same(shown, label.Text);
    }

    [Fact]
    public void Text_parts_show_nothing_until_they_are_given_words()
    {
        var h = With(o =>
        {
            o.Add(new Label());
            o.AddChild("damage").Add(new Text3D());
        });
        Assert.Equal("", h.Text("thing"));
        Assert.Equal("", h.Text("damage"));
    }

    [Fact]
    public void An_animation_starts_from_its_beginning_only_when_another_state_is_played()
    {
        var h = With(o => o.Add(new AnimationPlayer().WithStates("idle", "hit")));
        var player = h.Get<AnimationPlayer>("thing");

        player.Play("idle");
        player.StateTime = 1.5f;
        player.Play("idle");
        Assert.Equal(1.5f, player.StateTime);
        Assert.Equal(2, player.PlayCount);

        player.Play("hit");
        Assert.Equal(0f, player.StateTime);
        Assert.Equal("hit", player.Current);

        player.StateTime = 0.5f;
        player.Play("run");
        Assert.Equal(("hit", 0.5f, 3), (player.Current, player.StateTime, player.PlayCount));
        Assert.Equal(["idle", "idle", "hit"], h.Animations("thing"));
    }

    [Fact]
    public void A_cloned_animation_player_has_states_of_its_own()
    {
        GameObject template = null!;
        var h = new Harness(s =>
        {
            template = s.CreateTemplate("rat");
            template.Add(new AnimationPlayer().WithStates("idle"));
        });
        var copy = h.Scene.Clone(template, default).Get<AnimationPlayer>()!;

        copy.WithStates("hit");

        Assert.Equal(["idle"], template.Get<AnimationPlayer>()!.States);
        Assert.Equal(["hit", "idle"], copy.States.Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData(0.5f, 0.25f, 1f, 1f, 0.5f, 1f, 0.5f, 0.5f, 0.25f, 0.25f, 0.5f, 0.5f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 0f, 0f, 1f, 1f, 0f, 0f, 1f)]
    [InlineData(0.2f, 0.4f, 0.8f, 0.5f, 1f, 1f, 1f, 1f, 0.2f, 0.4f, 0.8f, 0.5f)]
    public void A_material_tints_its_surface(float sr, float sg, float sb, float sa, float mr, float mg, float mb, float ma, float r, float g, float b, float a)
    {
        var renderer = new Renderer { Surface = new Rgba(sr, sg, sb, sa), MaterialColor = new Rgba(mr, mg, mb, ma) };
        Assert.Equal(new Rgba(r, g, b, a), renderer.Shade);
    }

    [Fact]
    public void A_component_belongs_to_one_object()
    {
        var label = new Label();
        var h = With(o => o.Add(label));
        var other = h.Scene.Create("other");

        Assert.Equal("A component belongs to one object.", Assert.Throws<InvalidOperationException>(() => other.Add(label)).Message);
        Assert.Empty(other.Components);
        Assert.Same(h.Object("thing"), label.Object);
    }

    [Fact]
    public void An_unknown_scene_name_leaves_the_running_scene_where_it_is()
    {
        var scenes = new Dictionary<string, Action<Scene>> { ["menu"] = s => s.Create("start") };
        var h = new Harness(scenes, "menu");
        var menu = h.Scene;

        h.Scene.LoadScene("nowhere");
        h.Step();

        Assert.Same(menu, h.Scene);
        Assert.True(h.Exists("start"));
    }
}
