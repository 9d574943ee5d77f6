// Which interface commands may be painted with blending off: only large ones that cover every pixel of
// their rectangle at full alpha; anything with see-through texels or a translucent tint keeps blending.
// The last such command that fills the whole window outside any clip hides everything before it (and the
// 3D view, which is then not drawn).
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;
using Strikeline.Ui;

namespace Strikeline.Tests.Ui;

public sealed class SolidCommandTests
{
    private const float MinArea = 100_000f;
    private static readonly TextureData OpaquePicture = new("opaque", 1, 1, new byte[] { 9, 9, 9, 255 }) { Opaque = true };
    private static readonly TextureData Picture = new("plain", 1, 1, new byte[] { 9, 9, 9, 255 });

    [Theory]
    [InlineData("rect", 1f, 0f, 1280f, true)]
    [InlineData("opaque sprite", 1f, 0f, 1280f, true)]
    [InlineData("rect", 0.96f, 0f, 1280f, false)]           // a translucent tint shows what is under it
    [InlineData("opaque sprite", 0.5f, 0f, 1280f, false)]
    [InlineData("sprite", 1f, 0f, 1280f, false)]            // texels may be see-through
    [InlineData("rounded", 1f, 0f, 1280f, false)]
    [InlineData("rect", 1f, 12f, 1280f, false)]             // turned: covers less than its rectangle
    [InlineData("rect", 1f, 0f, 100f, false)]               // too small to be worth a batch of its own
    [InlineData("text", 1f, 0f, 1280f, false)]
    public void Only_large_fully_opaque_commands_skip_blending(string kind, float alpha, float rotation, float width, bool solid)
    {
        var c = new UiDrawCommand
        {
            Kind = kind switch
            {
                "rect" => UiDrawKind.Rect,
                "rounded" => UiDrawKind.RoundedRect,
                "text" => UiDrawKind.Text,
                _ => UiDrawKind.Sprite,
            },
            Rect = new Vector4(0, 0, width, 720),
            Color = new Color(0.2f, 0.3f, 0.4f, alpha),
            Rotation = rotation,
            Texture = kind == "opaque sprite" ? OpaquePicture : kind == "sprite" ? Picture : null,
            Text = kind == "text" ? "ARMOURY" : null,
        };
        Assert.Equal(solid, UiRenderer.IsSolid(c, MinArea));
    }

    // Each letter is one command: B a full-window opaque backdrop, b the same at 0.96 alpha, h one a pixel
    // short of the window's height, p a small panel, ( and ) a clip.
    [Theory]
    [InlineData("ppp", -1)]
    [InlineData("pBp", 1)]
    [InlineData("BpBp", 2)]          // the later backdrop hides the earlier one too
    [InlineData("pbp", -1)]          // see-through
    [InlineData("php", -1)]          // leaves a strip of the world showing
    [InlineData("p(B)p", -1)]        // a clip may cut it down to part of the window
    [InlineData("B(p)Bp", 4)]
    public void A_full_window_opaque_command_hides_what_was_drawn_before_it(string commands, int cover)
    {
        var list = new UiDrawList();
        foreach (char k in commands)
        {
            ref var c = ref list.Add(k switch { '(' => UiDrawKind.ClipBegin, ')' => UiDrawKind.ClipEnd, 'p' => UiDrawKind.Sprite, _ => UiDrawKind.Rect });
            c.Color = new Color(0.1f, 0.1f, 0.1f, k == 'b' ? 0.96f : 1f);
            c.Rect = k switch
            {
                'p' => new Vector4(40, 40, 300, 200),
                'h' => new Vector4(0, 0, 1280, 719),
                '(' => new Vector4(0, 0, 640, 360),
                _ => new Vector4(0, 0, 1280, 720),
            };
            if (k == 'p') c.Texture = OpaquePicture;
        }
        Assert.Equal(cover, UiRenderer.CoverIndex(list, 1280, 720));
    }
}
