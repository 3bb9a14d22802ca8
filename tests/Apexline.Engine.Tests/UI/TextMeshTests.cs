/*
 * Checks where world-space text is drawn and which text meshes are offered for drawing. The
 * placement test draws a sign into a canvas that stores each run with its pen already moved into
 * world space, so the results compare directly with the object's position. The listing test
 * follows one sign through being switched off and on, copied and destroyed.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.UI;
using Apexline.Testing;
using Xunit;

namespace Apexline.Engine.Tests.UI;

public sealed class TextMeshTests : EngineTest
{
    private sealed class RecordingCanvas : IWorldTextCanvas
    {
        public List<(string Text, Vector3 Pen)> Runs { get; } = new();

        /// <summary>
        /// The span is turned into a string because it can't be kept in the list after the call.
        /// </summary>
        public void Glyphs(in Matrix4x4 localToWorld, ReadOnlySpan<char> text, Vector2 pen, float size, FontStyle style, Color color)
            => Runs.Add((text.ToString(), Vector3.Transform(new Vector3(pen, 0f), localToWorld)));
    }

    private static TextMesh Sign(string text, TextAlignment anchor)
    {
        var go = new GameObject("Sign");
        go.transform.position = new Vector3(10f, 2f, 5f);
        var t = go.AddComponent<TextMesh>();
        t.text = text;
        t.anchor = anchor;
        t.characterSize = 0.5f;
        return t;
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f, 0f)]
    [InlineData(TextAlignment.MiddleCenter, -0.5f, 0.5f)]      // half the width left, half the two-line block up
    [InlineData(TextAlignment.LowerRight, -1f, 1f)]
    public void The_anchor_puts_that_point_of_the_text_block_at_the_object(TextAlignment anchor, float widthShare, float heightShare)
    {
        // Two lines at character size 0.5 make a block 1 high. With LowerRight the first pen is at
        // y = 2 + 1 = 3 and the second at 2.5, so a pen marks the top of its line.
        var sign = Sign("EXIT\nEXIT", anchor);
        var canvas = new RecordingCanvas();
        sign.Draw(canvas);
        var size = sign.Size;
        Assert.Equal(1f, size.Y, 3);
        Assert.Equal(2, canvas.Runs.Count);
        var first = canvas.Runs[0].Pen;
        Assert.Equal(10f + (widthShare * size.X), first.X, 3);
        Assert.Equal(2f + (heightShare * size.Y), first.Y, 3);
        Assert.Equal(first.Y - 0.5f, canvas.Runs[1].Pen.Y, 3);
        Assert.Equal(5f, first.Z, 3);
    }

    [Fact]
    public void Only_enabled_text_meshes_on_active_objects_are_listed_for_drawing()
    {
        var sign = Sign("赛道", TextAlignment.MiddleCenter);
        var texts = UiSystem.Current.WorldTexts;
        Assert.Contains(sign, texts);
        sign.gameObject.SetActive(false);
        // The list fetched before the switch is checked again, so it has to reflect later changes
        // by itself.
        Assert.DoesNotContain(sign, texts);
        sign.gameObject.SetActive(true);
        var copy = Object.Instantiate(sign.gameObject).GetComponent<TextMesh>()!;
        Object.Destroy(sign.gameObject);
        Step();
        Assert.Equal([copy], texts);
    }
}
