using TwelveGates.Core;

namespace TwelveGates.Tests.Core;

/// <summary>A test that asks the harness for something the scene lacks is told what is missing, by name.</summary>
public class HarnessTests
{
    public enum Ask
    {
        Object,
        Component,
        Text,
        Place,
    }

    [Theory]
    [InlineData(Ask.Object, "nobody", "No object named \"nobody\" in scene \"test\".")]
    [InlineData(Ask.Component, "stone", "\"stone\" carries no Label.")]
    [InlineData(Ask.Text, "stone", "\"stone\" shows no text.")]
    [InlineData(Ask.Place, "stone", "\"stone\" has no place on the screen.")]
    public void WhatTheSceneLacksIsNamed(Ask ask, string name, string message)
    {
        var h = new Harness(s => s.Create("stone"));
        Action asking = ask switch
        {
            Ask.Object => () => h.Object(name),
            Ask.Component => () => h.Get<Label>(name),
            Ask.Text => () => h.Text(name),
            _ => () => h.MiddleOf(h.Object(name)),
        };
        Assert.Equal(message, Assert.Throws<InvalidOperationException>(asking).Message);
    }
}
