/*
 * Checks how a text field gains and loses the keyboard, filters what is typed or pasted, and
 * reports changes. Setup builds a fresh scene with one field; Tap sends a press and release
 * through the scene tree, which picks the field that gets the focus. Text and backspaces also go
 * to the tree, not to the field, so a test must tap the field before typing. Assertions then read
 * the field's text, the tree's focus, the Changed event or the display label.
 */
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Ui;

namespace Dauber.Engine.Tests.Ui;

/// <summary>
/// xUnit runs the classes of one collection one after another, so tests here do not overlap with
/// others in the collection.
/// </summary>
[Collection(EngineStaticsCollection.Name)]
public sealed class TextFieldTests
{
    /// <summary>
    /// Serves as both the node's position and the tap point, so moving the field moves the taps
    /// with it.
    /// </summary>
    private static readonly Vector2 OnField = new(0, 300);

    [Fact]
    public void ATapGivesTheFieldTheKeyboardAndATapElsewhereTakesItAway()
    {
        var (scene, field) = Setup();
        // No position is given, and the later tap at zero reaches this field. Both fields are 80
        // high and 300 apart, so no tap can hit the two at once.
        var other = scene.Root.AddChild(new Node("Other", 600, 80)).AddBehaviour(new TextField());

        scene.Tree.TypeText("lost");
        Assert.Equal(string.Empty, field.Text);

        Tap(scene, OnField);
        Assert.True(field.Focused);
        Assert.Same(field, scene.Tree.Focused);
        scene.Tree.TypeText("Ann");

        Tap(scene, Vector2.Zero);
        Assert.False(field.Focused);
        Assert.Same(other, scene.Tree.Focused);
        scene.Tree.TypeText("Bo");

        // Far below both fields, so the tap hits neither and the focus ends up null rather than
        // staying with the last field.
        Tap(scene, new Vector2(0, -800));
        Assert.Null(scene.Tree.Focused);
        scene.Tree.TypeText("x");

        Assert.Equal("Ann", field.Text);
        Assert.Equal("Bo", other.Text);
    }

    /// <summary>
    /// The cap counts UTF-16 units, and an emoji takes two. With a cap of 3, "a" plus the emoji
    /// fills the field and "b" is dropped; with a cap of 2 the emoji does not fit and is left out
    /// whole, not cut in half. Control characters use up no room: "ab", a newline and "cdef" under
    /// a cap of 4 give "abcd".
    /// </summary>
    [Theory]
    [InlineData(5, new[] { "abc", "defg" }, "abcde")]
    [InlineData(4, new[] { "ab", "\n", "cdef" }, "abcd")]
    [InlineData(3, new[] { "a\U0001F600b" }, "a\U0001F600")]
    [InlineData(2, new[] { "a\U0001F600" }, "a")]
    [InlineData(10, new[] { "a\nb\tc\u0007d\u007f\r\u0085\u0000e" }, "abcde")]
    [InlineData(20, new[] { "paypal@example.com" }, "paypal@example.com")]
    [InlineData(8, new[] { "1234", "5678", "9" }, "12345678")]
    public void TypingAndPasteTakeTextUpToTheCapWithoutControlCharacters(int max, string[] typed, string expected)
    {
        var (scene, field) = Setup(max);
        Tap(scene, OnField);

        foreach (var t in typed)
        {
            scene.Tree.TypeText(t);
        }

        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void BackspaceRemovesAWholeCharacterEvenASurrogatePair()
    {
        var (scene, field) = Setup();
        var changes = new List<string>();
        field.Changed += changes.Add;
        Tap(scene, OnField);
        scene.Tree.TypeText("a\U0001F600b");

        scene.Tree.Backspace();
        Assert.Equal("a\U0001F600", field.Text);
        scene.Tree.Backspace();
        Assert.Equal("a", field.Text);
        scene.Tree.Backspace();
        Assert.Equal(string.Empty, field.Text);
        scene.Tree.Backspace();
        Assert.Equal(string.Empty, field.Text);

        // Five actions that could change the text give four events here, each carrying the new
        // text. The fourth backspace finds the field empty and raises nothing.
        Assert.Equal(new[] { "a\U0001F600b", "a\U0001F600", "a", string.Empty }, changes);
    }

    [Fact]
    public void TextThatIsNotTakenRaisesNoChange()
    {
        var (scene, field) = Setup(max: 2);
        var changes = 0;
        field.Changed += _ => changes++;
        Tap(scene, OnField);

        // Filtering leaves nothing of this input, and the later "c" meets a full field. Only "ab"
        // alters the text, hence one change.
        scene.Tree.TypeText("\n\t");
        scene.Tree.TypeText("ab");
        scene.Tree.TypeText("c");

        Assert.Equal("ab", field.Text);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void SettingTheTextKeepsTheSameRules()
    {
        var (_, field) = Setup(max: 4);

        // Assigning from code needs no focus, yet drops the newline and cuts at 4 just as typing
        // does.
        field.Text = "ab\ncdef";

        Assert.Equal("abcd", field.Text);
    }

    [Fact]
    public void TheDisplayShowsThePlaceholderUntilThereIsText()
    {
        var (scene, field) = Setup();
        var display = field.Node.AddChild(new Node("Text") { Visual = new Label() });
        field.Display = display;
        field.Placeholder = "Enter your e-mail";
        field.Text = string.Empty;
        Assert.Equal("Enter your e-mail", display.Label!.Text);

        Tap(scene, OnField);
        scene.Tree.TypeText("me");
        Tap(scene, new Vector2(0, -800));

        Assert.Equal("me", display.Label!.Text);
    }

    [Fact]
    public void HidingTheFocusedFieldTakesTheKeyboardAway()
    {
        var (scene, field) = Setup();
        Tap(scene, OnField);

        field.Node.Active = false;
        // Typing after the hide proves that the text is not delivered to a field that can no
        // longer be seen.
        scene.Tree.TypeText("x");

        Assert.Null(scene.Tree.Focused);
        Assert.False(field.Focused);
        Assert.Equal(string.Empty, field.Text);
    }

    private static (TestScene Scene, TextField Field) Setup(int max = 64)
    {
        var scene = new TestScene();
        var node = scene.Root.AddChild(new Node("EmailInput", 600, 80) { Position = OnField });
        var field = node.AddBehaviour(new TextField { MaxLength = max });
        return (scene, field);
    }

    private static void Tap(TestScene scene, Vector2 at)
    {
        scene.Tree.PointerDown(at);
        scene.Tree.PointerUp(at);
    }
}
