/*
 * Walks the UI system's prepared draw list once a frame and turns each visible graphic into quads
 * or triangles in raylib's batch. DrawOverlay sets the state that the drawing helpers read: screen
 * height, focus scale and pivot, and the texture last counted. From there DrawGraphic leads to the
 * image or the label path, and nearly all corners pass through Screen2, which takes local
 * coordinates to y-up screen pixels; the y flip happens only as vertices are emitted. Initialize
 * has to run before labels are drawn, and Shutdown takes the shaper back out.
 */
using System.Numerics;
using Corvane.Engine.Shaping;
using Corvane.Engine.UI;
using Raylib_cs;
using Image = Corvane.Engine.UI.Image;

namespace Corvane.Engine.RaylibBackend;

/// <summary>
/// Draws the UI canvases after the 3D cameras: images (simple, sliced, filled), labels from glyph atlases,
/// outlines, the caret of a field being edited, and mask scissors. UI space is y-up pixels; raylib's is y-down.
/// Also installs the font shaper and feeds the UI's pointer and key input.
/// </summary>
internal sealed class UiModule : IRaylibModule
{
    private readonly UiGlyphAtlas _atlas = new();
    private readonly UiTextures _textures = new();
    private HarfBuzzShaper? _shaper;
    /// <summary>
    /// Screen height for this frame, set by DrawOverlay; vertices are flipped with _h - y, so
    /// nothing may be drawn before it is set.
    /// </summary>
    private float _h;
    // The focused control's graphics are drawn scaled about its centre (screen pixels, y up).
    private float _scale = 1f;
    private Vector2 _pivot;

    public int Order => 100;

    public void Initialize(RaylibBackend backend)
    {
        _shaper = new HarfBuzzShaper(Resources.ContentRoot);
        // Shared by all text layout; Shutdown replaces it again.
        TextShaping.Current = _shaper;
    }

    public void PollInput(RaylibBackend backend) => UiInputFeed.Poll();

    public void DrawOverlay(RaylibBackend backend)
    {
        var ui = EngineLoop.Current.GetSystem<UISystem>();
        if (ui is null) return;
        // Must run before the draw list is read, as it brings the list up to date.
        ui.PrepareFrame();
        var list = ui.DrawList;
        if (list.Count == 0) return;
        _h = Screen.height;
        // A value taken to match no texture, so the first quad is counted as a new draw call.
        _batchTexture = uint.MaxValue;
        // Whatever was batched before the overlay goes out with culling still on.
        Rlgl.DrawRenderBatchActive();
        // The y flip and mirrored transforms can turn a quad's winding around, and culling would
        // then drop it.
        Rlgl.DisableBackfaceCulling();
        bool scissor = false;
        Rect clip = default;
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            var g = item.graphic;
            if (!item.visible || !g.isActiveAndEnabled) continue;
            // Neighbours with the same clip share a scissor, so the batch is broken only where
            // clipping starts, ends or changes its rectangle.
            if (item.clipped != scissor || (item.clipped && clip != item.clip))
            {
                if (scissor) Raylib.EndScissorMode();
                scissor = item.clipped;
                // A scissor change sends the batch so far.
                _batchTexture = uint.MaxValue;
                RenderStats.Current.stateChanges++;
                clip = item.clip;
                // Scissors count from the top of the window: on a 1080 high screen a clip whose
                // yMax is 300 starts at row 780. Origins round down and sizes round up.
                if (scissor)
                    Raylib.BeginScissorMode((int)MathF.Floor(clip.x), (int)MathF.Floor(_h - clip.yMax), (int)MathF.Ceiling(clip.width), (int)MathF.Ceiling(clip.height));
            }
            float groupAlpha = CanvasGroup.EffectiveAlpha(g.transform);
            // Comes after the scissor update, so leaving early here keeps the scissor flag true to
            // the real state.
            if (groupAlpha <= 0f) continue;
            // A focus scale of zero or less means unscaled.
            _scale = item.focusScale > 0f ? item.focusScale : 1f;
            _pivot = item.focusPivot;
            // A ring entry draws the ring alone, not the graphic it carries.
            if (item.focusRing)
            {
                if (item.focus is { } focused) DrawFocusRing(focused, ui.EventSystem.focusLook, groupAlpha);
                continue;
            }
            var color = g.color * Tint(g);
            color.a *= groupAlpha;
            var outline = g.GetComponent<Outline>();
            if (outline is { enabled: true })
            {
                var ec = outline.effectColor;
                if (outline.useGraphicAlpha) ec.a *= color.a;
                // Turns the outline distance from the label's own units into screen pixels, since
                // Screen2 adds offsets after the transform.
                float s = g.transform.lossyScale.X;
                var d = outline.effectDistance * s;
                // Four copies shifted to the diagonals, drawn first so the graphic itself covers
                // their middle. The flat flag makes coloured glyphs take the outline colour too.
                DrawGraphic(g, new Vector2(d.X, d.Y), ec, true);
                DrawGraphic(g, new Vector2(d.X, -d.Y), ec, true);
                DrawGraphic(g, new Vector2(-d.X, d.Y), ec, true);
                DrawGraphic(g, new Vector2(-d.X, -d.Y), ec, true);
            }
            DrawGraphic(g, Vector2.Zero, color, false);
        }
        if (scissor) Raylib.EndScissorMode();
        // Back to unscaled, so a focus scale does not outlive the frame's list.
        _scale = 1f;
        // Sends the quads before culling is switched on again.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Texture of the last counted draw call. It serves the statistics only and does not affect
    /// drawing.
    /// </summary>
    private uint _batchTexture;

    /// <summary>The UI's quads join raylib's batch; each change of texture starts another draw call in it.</summary>
    private void Count(uint texture, int vertices)
    {
        var stats = RenderStats.Current;
        stats.vertices += vertices;
        if (texture == _batchTexture) return;
        _batchTexture = texture;
        stats.drawCalls++;
        stats.textureChanges++;
    }

    /// <summary>The focus ring: the look's nine-sliced sprite (or a plain frame) over the control's padded rectangle.</summary>
    private void DrawFocusRing(Selectable focused, FocusLook look, float groupAlpha)
    {
        var rt = focused.rectTransform;
        var r = rt.rect;
        float pad = look.padding;
        var outer = Rect.MinMaxRect(r.xMin - pad, r.yMin - pad, r.xMax + pad, r.yMax + pad);
        var color = look.color;
        // Swings between full strength and 1 - pulse: a pulse of 0.4 moves the alpha between 1 and
        // 0.6, once in about 1.26 seconds.
        float breathe = look.pulse <= 0f ? 1f : 1f - look.pulse * (0.5f + 0.5f * MathF.Sin((float)Time.realtimeAsDouble * 5f));
        color.a *= groupAlpha * breathe;
        var c = ToBytes(color);
        var sprite = look.sprite;
        // A missing sprite, or one whose texture is gone, falls back to the plain frame below.
        if (sprite is not null && sprite.texture.IsAlive)
        {
            uint tex = _textures.Get(sprite.texture);
            float tw = sprite.texture.width, th = sprite.texture.height;
            if (sprite.border != Vector4.Zero) DrawSliced(tex, rt, outer, sprite, Vector2.Zero, c, sprite.rect.xMin / tw, sprite.rect.yMin / th, tw, th);
            else Quad(tex, rt, Vector2.Zero, outer.xMin, outer.yMin, outer.xMax, outer.yMax, sprite.rect.xMin / tw, sprite.rect.yMin / th, sprite.rect.xMax / tw, sprite.rect.yMax / th, c);
            return;
        }
        uint white = Rlgl.GetTextureIdDefault();
        float w = look.width;
        // Top and bottom strips run the full width and the side strips stop short of them, so
        // see-through corners are not blended twice.
        Quad(white, rt, Vector2.Zero, outer.xMin, outer.yMax - w, outer.xMax, outer.yMax, 0, 0, 1, 1, c);
        Quad(white, rt, Vector2.Zero, outer.xMin, outer.yMin, outer.xMax, outer.yMin + w, 0, 0, 1, 1, c);
        Quad(white, rt, Vector2.Zero, outer.xMin, outer.yMin + w, outer.xMin + w, outer.yMax - w, 0, 0, 1, 1, c);
        Quad(white, rt, Vector2.Zero, outer.xMax - w, outer.yMin + w, outer.xMax, outer.yMax - w, 0, 0, 1, 1, c);
    }

    private static Color Tint(Graphic g)
    {
        var s = g.GetComponent<Selectable>();
        // Only the graphic that a control names as its target takes the control's state colour;
        // others on the same object stay untinted.
        return s is not null && s.targetGraphic == g ? s.CurrentTint() : Color.white;
    }

    private void DrawGraphic(Graphic g, Vector2 offset, Color color, bool flat)
    {
        // Graphics that are neither image nor text draw nothing here.
        switch (g)
        {
            case Image img: DrawImage(img, offset, color); break;
            case Text txt: DrawText(txt, offset, color, flat); break;
        }
    }

    // ---- images ---------------------------------------------------------------------------------

    private Vector2 Screen2(RectTransform rt, float x, float y, Vector2 offset)
    {
        var p = rt.TransformPoint(new Vector3(x, y, 0f));
        var q = new Vector2(p.X + offset.X, p.Y + offset.Y);
        // Scales about the pivot: with pivot (100, 100) and scale 1.2, the point (110, 100) moves
        // to (112, 100). The offset is scaled along with it.
        return _scale == 1f ? q : _pivot + (q - _pivot) * _scale;
    }

    /// <summary>
    /// Adding 0.5 before the cast rounds to nearest, so 0.5 becomes 128; the clamp keeps the cast
    /// from wrapping.
    /// </summary>
    private static Color32 ToBytes(Color c) => new(
        (byte)(Math.Clamp(c.r, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.g, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.b, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.a, 0f, 1f) * 255f + 0.5f));

    /// <summary>One textured quad in screen space (y up), corners given bottom-left and top-right in local space.</summary>
    private void Quad(uint tex, RectTransform rt, Vector2 offset, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color32 c)
    {
        var bl = Screen2(rt, x0, y0, offset);
        var tl = Screen2(rt, x0, y1, offset);
        var tr = Screen2(rt, x1, y1, offset);
        var br = Screen2(rt, x1, y0, offset);
        // Can flush a full batch, so it must stay ahead of Begin.
        Rlgl.CheckRenderBatchLimit(4);
        Count(tex, 4);
        Rlgl.SetTexture(tex);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.r, c.g, c.b, c.a);
        // Corners run top-left, bottom-left, bottom-right, top-right. v1 goes with the top edge
        // because sprite coordinates rise upwards as the local ones do.
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(tl.X, _h - tl.Y);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(bl.X, _h - bl.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(br.X, _h - br.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(tr.X, _h - tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawImage(Image img, Vector2 offset, Color color)
    {
        var rt = img.rectTransform;
        var r = rt.rect;
        var c = ToBytes(color);
        // Without a usable sprite the default white texture is drawn whole, giving a plain
        // coloured rectangle.
        uint tex = Rlgl.GetTextureIdDefault();
        float su0 = 0, sv0 = 0, su1 = 1, sv1 = 1, tw = 1, th = 1;
        var sprite = img.sprite;
        if (sprite is not null && sprite.texture.IsAlive)
        {
            tex = _textures.Get(sprite.texture);
            tw = sprite.texture.width; th = sprite.texture.height;
            su0 = sprite.rect.xMin / tw; su1 = sprite.rect.xMax / tw;
            sv0 = sprite.rect.yMin / th; sv1 = sprite.rect.yMax / th;
        }
        switch (img.type)
        {
            // A sliced image whose sprite has no border falls through to the default case and is
            // simply stretched.
            case ImageType.Sliced when sprite is not null && sprite.border != Vector4.Zero:
                DrawSliced(tex, rt, r, sprite, offset, c, su0, sv0, tw, th);
                break;
            case ImageType.Filled:
                DrawFilled(tex, img, r, offset, c, su0, sv0, su1, sv1);
                break;
            default:
                if (img.preserveAspect && sprite is not null && sprite.rect.height > 0 && r.height > 0)
                {
                    // Fit the sprite inside the rectangle, centred, keeping its shape.
                    float aspect = sprite.rect.width / sprite.rect.height;
                    float w = r.width, h = r.height;
                    // The looser side gives way: a square sprite in a 200 by 100 rectangle has 2 >
                    // 1, so the width shrinks to 100 and is centred.
                    if (w / h > aspect) w = h * aspect; else h = w / aspect;
                    float x0 = r.center.X - w / 2f, y0 = r.center.Y - h / 2f;
                    Quad(tex, rt, offset, x0, y0, x0 + w, y0 + h, su0, sv0, su1, sv1, c);
                }
                else Quad(tex, rt, offset, r.xMin, r.yMin, r.xMax, r.yMax, su0, sv0, su1, sv1, c);
                break;
        }
    }

    private void DrawSliced(uint tex, RectTransform rt, Rect r, Sprite sprite, Vector2 offset, Color32 c, float su0, float sv0, float tw, float th)
    {
        var b = sprite.border; // left, bottom, right, top
        // Shrinks borders that do not fit: with 20 left and 20 right in a width of 30, sx is 0.75
        // and each takes 15. The Max guards the division when there are no borders.
        float sx = Math.Min(1f, r.width / Math.Max(1f, b.X + b.Z)), sy = Math.Min(1f, r.height / Math.Max(1f, b.Y + b.W));
        Span<float> xs = stackalloc float[] { r.xMin, r.xMin + b.X * sx, r.xMax - b.Z * sx, r.xMax };
        Span<float> ys = stackalloc float[] { r.yMin, r.yMin + b.Y * sy, r.yMax - b.W * sy, r.yMax };
        var sr = sprite.rect;
        // Texture cuts use the unscaled borders, so a shrunken corner is squeezed and not cropped.
        Span<float> us = stackalloc float[] { su0, (sr.xMin + b.X) / tw, (sr.xMax - b.Z) / tw, sr.xMax / tw };
        Span<float> vs = stackalloc float[] { sv0, (sr.yMin + b.Y) / th, (sr.yMax - b.W) / th, sr.yMax / th };
        // Nine cells from the four cuts on each axis; cells without width or height, such as a
        // missing border or a squeezed-out middle, are skipped.
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
                if (xs[i + 1] > xs[i] && ys[j + 1] > ys[j])
                    Quad(tex, rt, offset, xs[i], ys[j], xs[i + 1], ys[j + 1], us[i], vs[j], us[i + 1], vs[j + 1], c);
    }

    private void DrawFilled(uint tex, Image img, Rect r, Vector2 offset, Color32 c, float u0, float v0, float u1, float v1)
    {
        float f = img.fillAmount;
        if (f <= 0f) return;
        var rt = img.rectTransform;
        switch (img.fillMethod)
        {
            case FillMethod.Horizontal:
                // Position and texture are cut by the same share, so the picture is uncovered and
                // not squashed. With origin 1 and a fill of 0.25, a 200 wide image shows its
                // right-hand 50.
                if (img.fillOrigin == 1) Quad(tex, rt, offset, r.xMax - r.width * f, r.yMin, r.xMax, r.yMax, u1 - (u1 - u0) * f, v0, u1, v1, c);
                else Quad(tex, rt, offset, r.xMin, r.yMin, r.xMin + r.width * f, r.yMax, u0, v0, u0 + (u1 - u0) * f, v1, c);
                return;
            case FillMethod.Vertical:
                if (img.fillOrigin == 1) Quad(tex, rt, offset, r.xMin, r.yMax - r.height * f, r.xMax, r.yMax, u0, v1 - (v1 - v0) * f, u1, v1, c);
                else Quad(tex, rt, offset, r.xMin, r.yMin, r.xMax, r.yMin + r.height * f, u0, v0, u1, v0 + (v1 - v0) * f, c);
                return;
        }
        // Radial fills: a fan from the centre (or a corner or edge) sweeping the filled angle.
        Vector2 centre;
        float start, sweep;
        // Keeps the origin within 0 to 3 for the choices below.
        int o = img.fillOrigin & 3;
        switch (img.fillMethod)
        {
            case FillMethod.Radial90:
                // Corners go clockwise from bottom-left, and each start angle is chosen so that
                // the 90 degree sweep covers the inside: the top-left corner sweeps from 270 to
                // 360.
                centre = o switch { 0 => r.min, 1 => new Vector2(r.xMin, r.yMax), 2 => r.max, _ => new Vector2(r.xMax, r.yMin) };
                start = o switch { 0 => 0f, 1 => 270f, 2 => 180f, _ => 90f };
                sweep = 90f;
                break;
            case FillMethod.Radial180:
                // The centre sits on the middle of an edge, and the half turn from the start angle
                // faces into the rectangle.
                centre = o switch { 0 => new Vector2(r.center.X, r.yMin), 1 => new Vector2(r.xMin, r.center.Y), 2 => new Vector2(r.center.X, r.yMax), _ => new Vector2(r.xMax, r.center.Y) };
                start = o switch { 0 => 0f, 1 => -90f, 2 => 180f, _ => 90f };
                sweep = 180f;
                break;
            default:
                centre = r.center;
                // Origins 0 to 3 start at the bottom, right, top and left.
                start = o switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f };
                sweep = 360f;
                break;
        }
        // Partial radial fills cover [start, start + sweep]; clockwise ones begin at the far end.
        float dir = img.fillClockwise ? -1f : 1f;
        // A full circle has no far end, so it keeps its start and only turns the other way.
        if (img.fillMethod != FillMethod.Radial360 && img.fillClockwise) start += sweep;
        // Sized for 64 slices in a full turn, and at least 2: half of a 90 degree fill takes 8.
        int steps = Math.Max(2, (int)MathF.Ceiling(64 * f * sweep / 360f));
        float total = sweep * f;
        Rlgl.CheckRenderBatchLimit(steps * 3);
        Count(tex, steps * 3);
        Rlgl.SetTexture(tex);
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.Color4ub(c.r, c.g, c.b, c.a);
        var prev = Edge(r, centre, start);
        for (int i = 1; i <= steps; i++)
        {
            // Each angle is worked out from the start and not added up, so rounding does not build
            // and the last step ends on the full filled angle.
            var next = Edge(r, centre, start + dir * total * i / steps);
            Vertex(rt, r, offset, centre, u0, v0, u1, v1);
            Vertex(rt, r, offset, prev, u0, v0, u1, v1);
            Vertex(rt, r, offset, next, u0, v0, u1, v1);
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Where a ray from the centre at an angle (degrees, 0 = right, counter-clockwise) leaves the rectangle.</summary>
    private static Vector2 Edge(Rect r, Vector2 centre, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // A ray that hardly moves along an axis gets infinity there, leaving the other axis to
        // decide. Otherwise rounding noise in the cosine at 270 degrees could end the ray at once
        // when the centre lies on that side.
        float tx = d.X > 1e-6f ? (r.xMax - centre.X) / d.X : d.X < -1e-6f ? (r.xMin - centre.X) / d.X : float.PositiveInfinity;
        float ty = d.Y > 1e-6f ? (r.yMax - centre.Y) / d.Y : d.Y < -1e-6f ? (r.yMin - centre.Y) / d.Y : float.PositiveInfinity;
        // The nearer side wins: from the centre of a 100 by 50 rectangle at 45 degrees, the
        // distances are 70.7 and 35.4, so the ray stops at (25, 25) from the centre.
        return centre + d * MathF.Min(tx, ty);
    }

    private void Vertex(RectTransform rt, Rect r, Vector2 offset, Vector2 local, float u0, float v0, float u1, float v1)
    {
        // Texture coordinates follow the point's place in the rectangle, so the fan shows the same
        // picture as a plain quad. A rectangle of no width uses u0.
        float u = u0 + (u1 - u0) * (r.width > 0 ? (local.X - r.xMin) / r.width : 0f);
        float v = v0 + (v1 - v0) * (r.height > 0 ? (local.Y - r.yMin) / r.height : 0f);
        var s = Screen2(rt, local.X, local.Y, offset);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(s.X, _h - s.Y);
    }

    // ---- labels ---------------------------------------------------------------------------------

    private void DrawText(Text txt, Vector2 offset, Color color, bool flat)
    {
        var shaper = TextShaping.Current;
        var layout = txt.GetLayout();
        var rt = txt.rectTransform;
        var origin = txt.LayoutOrigin;
        // Includes the focus scale, so glyphs are rasterised at their final size and not
        // stretched.
        float scale = MathF.Abs(rt.lossyScale.X) * _scale;
        float alpha = color.a;
        var q = rt.rotation;
        // The x, y and z parts of a quaternion are all close to zero only when there is
        // practically no rotation.
        bool rotated = MathF.Abs(q.X) + MathF.Abs(q.Y) + MathF.Abs(q.Z) > 1e-4f;
        for (int i = 0; i < layout.glyphs.Count; i++)
        {
            var g = layout.glyphs[i];
            int px = Math.Max(1, (int)MathF.Round(g.size * scale));
            // Blank glyphs are skipped without harm to the rest, since the layout gives each glyph
            // its own position.
            if (!_atlas.TryGet(shaper, g.face, g.glyph, px, out var e)) continue;
            // A glyph's own colour keeps its hue but is faded by the label's alpha, which already
            // holds the group's.
            var c = flat || g.color is null ? color : g.color.Value.WithAlpha(g.color.Value.a * alpha);
            var cb = ToBytes(c);
            if (rotated)
            {
                // Turned labels: place the glyph's corners through the transform (no pixel snapping).
                float inv = 1f / Math.Max(1e-4f, scale);
                // The atlas measures in screen pixels, so inv brings those sizes back to local
                // units before Screen2 scales them up again.
                float lx0 = origin.X + g.position.X + e.left * inv, lyTop = origin.Y + g.position.Y + e.top * inv;
                GlyphQuad(e, cb,
                    Screen2(rt, lx0, lyTop, offset), Screen2(rt, lx0, lyTop - e.height * inv, offset),
                    Screen2(rt, lx0 + e.width * inv, lyTop - e.height * inv, offset), Screen2(rt, lx0 + e.width * inv, lyTop, offset));
                continue;
            }
            var pen = Screen2(rt, origin.X + g.position.X, origin.Y + g.position.Y, offset);
            // Snapping the pen to whole pixels lines the glyph's texels up with the screen and
            // keeps upright text sharp.
            float x0 = MathF.Round(pen.X) + e.left, yTop = MathF.Round(pen.Y) + e.top;
            GlyphQuad(e, cb, new Vector2(x0, yTop), new Vector2(x0, yTop - e.height), new Vector2(x0 + e.width, yTop - e.height), new Vector2(x0 + e.width, yTop));
        }
        uint white = Rlgl.GetTextureIdDefault();
        for (int i = 0; i < layout.underlines.Count; i++)
        {
            var u = layout.underlines[i];
            var c = flat || u.color is null ? color : u.color.Value.WithAlpha(u.color.Value.a * alpha);
            Quad(white, rt, offset, origin.X + u.x0, origin.Y + u.y - u.thickness, origin.X + u.x1, origin.Y + u.y, 0, 0, 1, 1, ToBytes(c));
        }
        // Outline copies are flat, so the caret is drawn once, with the label itself.
        if (!flat) DrawCaret(txt, layout, origin, color);
    }

    /// <summary>A glyph's atlas cell on screen: top-left, bottom-left, bottom-right, top-right (y up).</summary>
    private void GlyphQuad(in UiGlyphAtlas.Entry e, Color32 c, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Count(e.page, 4);
        Rlgl.SetTexture(e.page);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.r, c.g, c.b, c.a);
        // v0 goes with the top here, the reverse of Quad, because the atlas stores glyph rows from
        // the top down.
        Rlgl.TexCoord2f(e.u0, e.v0); Rlgl.Vertex2f(tl.X, _h - tl.Y);
        Rlgl.TexCoord2f(e.u0, e.v1); Rlgl.Vertex2f(bl.X, _h - bl.Y);
        Rlgl.TexCoord2f(e.u1, e.v1); Rlgl.Vertex2f(br.X, _h - br.Y);
        Rlgl.TexCoord2f(e.u1, e.v0); Rlgl.Vertex2f(tr.X, _h - tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawCaret(Text txt, TextLayout layout, Vector2 origin, Color color)
    {
        var field = txt.GetComponentInParent<InputField>();
        // Only the text component that shows the field's content gets a caret, not another label
        // under the same field.
        if (field is null || !field.isFocused || field.textComponent != txt) return;
        // Blinks with half a second on and half a second off: at 0.7 seconds, 1.4 truncates to 1
        // and the caret is hidden.
        if (((int)(Time.unscaledTime * 2f) & 1) == 1) return;
        var metrics = TextShaping.Current.Metrics(txt.font, layout.fontSizeUsed);
        int caret = field.caretPosition;
        // The starting baseline centres one line in the rectangle and is used only when there are
        // no glyphs.
        float x = 0f, baseline = txt.rectTransform.rect.height / 2f - (metrics.ascent - metrics.descent) / 2f;
        bool found = false;
        for (int i = 0; i < layout.glyphs.Count; i++)
        {
            var g = layout.glyphs[i];
            // Taken from each glyph passed, so a caret beyond the text ends on the last glyph's
            // line.
            baseline = g.position.Y;
            if (g.cluster == caret) { x = g.position.X; found = true; break; }
        }
        if (!found && layout.glyphs.Count > 0) x = LastPenEnd(layout);
        else if (!found) x = txt.alignment is TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter ? txt.rectTransform.rect.width / 2f : 0f;
        // Grows with the text, from 2 units up: size 50 gives a width of 3.
        float w = Math.Max(2f, layout.fontSizeUsed * 0.06f);
        Quad(Rlgl.GetTextureIdDefault(), txt.rectTransform, Vector2.Zero, origin.X + x, origin.Y + baseline - metrics.descent,
             origin.X + x + w, origin.Y + baseline + metrics.ascent, 0, 0, 1, 1, ToBytes(color));
    }

    private static float LastPenEnd(TextLayout layout)
    {
        // The pen after the rightmost glyph: its origin plus an average advance.
        float maxX = float.MinValue;
        for (int i = 0; i < layout.glyphs.Count; i++) maxX = MathF.Max(maxX, layout.glyphs[i].position.X);
        // An estimate, as the glyph's real advance is not looked up: at size 20 with the last
        // glyph at 80, the caret stands at 91.
        return maxX + layout.fontSizeUsed * 0.55f;
    }

    public void Shutdown(RaylibBackend backend)
    {
        _atlas.Dispose();
        _textures.Dispose();
        // Replaced only if it is still this module's shaper, and before that is disposed, so later
        // text layout does not reach a disposed one.
        if (ReferenceEquals(TextShaping.Current, _shaper)) TextShaping.Current = new MonospaceShaper();
        _shaper?.Dispose();
        _shaper = null;
    }
}
