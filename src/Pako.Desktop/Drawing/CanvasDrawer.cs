using System.Numerics;
using Pako.Desktop.Text;
using Pako.Desktop.Window;
using Pako.Engine.Animation;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Engine.UI;
using Raylib_cs;

namespace Pako.Desktop.Drawing;

/// <summary>
/// Draws the canvases on top of the world, lowest sort order first, each depth first in hierarchy
/// order so later children cover earlier ones. An animator's pose on a canvas object (scale about
/// its centre, offset, tint) carries over to everything below it. The same walk can trace a frame
/// instead (see <see cref="DrawTrace"/>), and can draw only a share of its pictures and labels.
/// </summary>
internal sealed class CanvasDrawer
{
    private const float PressedScale = 0.95f;

    private readonly TextureCache _textures;
    private readonly TextPainter _text;
    private readonly Shading _shading;
    private readonly List<Canvas> _canvases = new();
    private readonly Vector2[] _fan = new Vector2[8];
    private Letterbox _box;
    private Letterbox _clip;

    // While tracing: the trace; else the pictures and labels drawn are those numbered from _from up to _to.
    private DrawTrace? _trace;
    private int _next;
    private int _from;
    private int _to;

    // While finding the cover: the largest opaque middle so far, and the number of its picture.
    private bool _finding;
    private Letterbox _cover;
    private int _coverAt;

    public CanvasDrawer(TextureCache textures, TextPainter text, Shading shading)
    {
        _textures = textures;
        _text = text;
        _shading = shading;
    }

    /// <summary>
    /// Draws the canvases' pictures and labels numbered (in drawing order) from <paramref name="from"/> up to <paramref name="to"/>.
    /// </summary>
    public void Draw(GameWorld world, Letterbox box, int from = 0, int to = int.MaxValue) => Draw(world, box, box, from, to);

    /// <summary>As <see cref="Draw(GameWorld, Letterbox, int, int)"/>, inside <paramref name="clip"/> (the scissor already set to it).</summary>
    public void Draw(GameWorld world, Letterbox box, Letterbox clip, int from, int to)
    {
        _shading.Use(Shading.Kind.Tinted);
        (_next, _from, _to) = (0, from, to);
        Walk(world, box, clip);
    }

    /// <summary>
    /// The largest window rectangle that one picture of the canvas covers opaquely, and that picture's number in drawing
    /// order: inside it, nothing drawn before that picture (the world included) is seen. Null when no picture covers any.
    /// </summary>
    public CanvasCover? FindCover(GameWorld world, Letterbox box)
    {
        (_finding, _next, _coverAt, _cover) = (true, 0, -1, default);
        Walk(world, box, box);
        _finding = false;
        return _coverAt >= 0 ? new CanvasCover(_coverAt, _cover) : null;
    }

    /// <summary>Tells what <see cref="Draw(GameWorld, Letterbox, int, int)"/> would draw, drawing nothing.</summary>
    public void Trace(GameWorld world, Letterbox box, DrawTrace trace)
    {
        _trace = trace;
        Walk(world, box, box);
        _trace = null;
    }

    private void Walk(GameWorld world, Letterbox box, Letterbox clip)
    {
        _box = box;
        _clip = clip;
        _canvases.Clear();
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            if (roots[i].GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas)
            {
                // Insertion keeps canvases of the same order in hierarchy order.
                int at = _canvases.Count;
                while (at > 0 && _canvases[at - 1].SortOrder > canvas.SortOrder)
                {
                    at--;
                }

                _canvases.Insert(at, canvas);
            }
        }

        for (int i = 0; i < _canvases.Count; i++)
        {
            DrawTree(_canvases[i].Owner, new Place(Vector2.One, Vector2.Zero, Colour.White));
        }
    }

    private void DrawTree(SceneObject obj, Place outer)
    {
        if (!obj.ActiveSelf || obj.GetComponent<Canvas>() is { Enabled: false })
        {
            return;
        }

        var place = outer;
        if (obj.GetComponent<Animator>() is { Enabled: true } animator)
        {
            var pose = animator.Pose;
            var centre = new Vector2(obj.Position.X, obj.Position.Y);
            place = outer.Then(new Place(pose.Scale, centre - (centre * pose.Scale) + pose.Offset, pose.Tint));
        }

        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UiImage { Enabled: true } image:
                    DrawImage(image, place);
                    break;
                case RawImage { Enabled: true } raw:
                    DrawRaw(raw, place);
                    break;
                case UiText { Enabled: true } text:
                    DrawText(text, place);
                    break;
                case UiRays { Enabled: true } rays:
                    DrawRays(rays, place);
                    break;
            }
        }

        var clip = obj.GetComponent<ScrollView>() is { Enabled: true, Clip: true } view ? ClipTo(view, place) : null;
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            DrawTree(children[i], place);
        }

        if (clip is { } restore)
        {
            _clip = restore;
            Scissor(restore);
        }
    }

    private void Scissor(Letterbox clip)
    {
        if (_finding)
        {
            return;
        }

        if (_trace is { } trace)
        {
            trace.Add(clip.X);
            trace.Add(clip.Y);
            trace.Add(clip.Width);
            trace.Add(clip.Height);
            return;
        }

        Raylib.BeginScissorMode(clip.X, clip.Y, clip.Width, clip.Height);
    }

    /// <summary>Traces a picture, or tells whether it is in the share drawn now.</summary>
    private bool Take(in TexturePart part, Vector2 centre, Vector2 size, float angle, Color tint, float fill, int shape)
    {
        if (_finding)
        {
            Consider(part, centre, size, angle == 0f && tint.A == 255 && shape == (int)FillMethod.None);
            _next++;
            return false;
        }

        if (_trace is not { } trace)
        {
            return Counted();
        }

        trace.Add((int)part.Texture.Id);
        trace.Add(part.Source.X);
        trace.Add(part.Source.Y);
        trace.Add(part.Source.Width);
        trace.Add(part.Source.Height);
        Add(trace, centre, size);
        trace.Add(angle);
        trace.Add(tint);
        trace.Add(fill);
        trace.Add(shape);
        trace.EndThing();
        return false;
    }

    /// <summary>Traces a label, or tells whether it is in the share drawn now.</summary>
    private bool TakeText(ReadOnlySpan<char> chars, Vector2 centre, Vector2 size, float letters, UiText label, Color fill, float outline, Color rim)
    {
        if (_finding)
        {
            _next++;
            return false;
        }

        if (_trace is not { } trace)
        {
            return Counted();
        }

        trace.Add(chars);
        Add(trace, centre, size);
        trace.Add(letters);
        trace.Add((int)label.Alignment | (label.Wrap ? 16 : 0) | (label.Ellipsis ? 32 : 0));
        trace.Add(fill);
        trace.Add(outline);
        trace.Add(rim);
        trace.EndThing();
        return false;
    }

    /// <summary>Keeps a picture's opaque middle, within the clip, when it is larger than the cover found so far.</summary>
    private void Consider(in TexturePart part, Vector2 centre, Vector2 size, bool solid)
    {
        if (!solid || part.Strips.Length == 0)
        {
            return;
        }

        var middle = part.SolidMiddle(centre, size);
        int left = Math.Max(_clip.X, (int)MathF.Ceiling(middle.X));
        int top = Math.Max(_clip.Y, (int)MathF.Ceiling(middle.Y));
        int right = Math.Min(_clip.X + _clip.Width, (int)MathF.Floor(middle.Z));
        int bottom = Math.Min(_clip.Y + _clip.Height, (int)MathF.Floor(middle.W));
        if (right > left && bottom > top && (long)(right - left) * (bottom - top) > (long)_cover.Width * _cover.Height)
        {
            _cover = new Letterbox(left, top, right - left, bottom - top);
            _coverAt = _next;
        }
    }

    private static void Add(DrawTrace trace, Vector2 centre, Vector2 size)
    {
        trace.Add(centre.X);
        trace.Add(centre.Y);
        trace.Add(size.X);
        trace.Add(size.Y);
    }

    private bool Counted()
    {
        int n = _next++;
        return n >= _from && n < _to;
    }

    /// <summary>Narrows drawing to a scroll view's window (within the picture); gives the clip to restore after its content.</summary>
    private Letterbox? ClipTo(ScrollView view, Place place)
    {
        if (view.GetComponent<UiGraphic>() is not { } window)
        {
            return null;
        }

        var (centre, size) = Frame(window, place);
        var before = _clip;
        int left = Math.Max(before.X, (int)MathF.Floor(centre.X - (size.X / 2f)));
        int top = Math.Max(before.Y, (int)MathF.Floor(centre.Y - (size.Y / 2f)));
        int right = Math.Min(before.X + before.Width, (int)MathF.Ceiling(centre.X + (size.X / 2f)));
        int bottom = Math.Min(before.Y + before.Height, (int)MathF.Ceiling(centre.Y + (size.Y / 2f)));
        _clip = new Letterbox(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));

        // Starting a clip draws what was batched before it, so earlier pictures are not cut.
        Scissor(_clip);
        return before;
    }

    /// <summary>Centre in window pixels and size in pixels of a graphic, after its pose and its button's press.</summary>
    private (Vector2 Centre, Vector2 Size) Frame(UiGraphic graphic, Place place)
    {
        var obj = graphic.Owner;
        var scale = obj.LossyScale;
        var centre = place.Apply(new Vector2(obj.Position.X, obj.Position.Y));
        var size = new Vector2(MathF.Abs(graphic.Size.X * scale.X * place.Scale.X), MathF.Abs(graphic.Size.Y * scale.Y * place.Scale.Y));
        if (obj.GetComponent<Button>() is { IsPressed: true })
        {
            size *= PressedScale;
        }

        return (_box.FromCanvas(centre), size * _box.Scale);
    }

    private static Colour TintOf(UiGraphic graphic, Place place)
    {
        var colour = Tints.Multiply(graphic.Colour, place.Tint);
        return graphic.Owner.GetComponent<Button>() is { Interactable: false } button ? Tints.Multiply(colour, button.DisabledTint) : colour;
    }

    private void DrawImage(UiImage image, Place place)
    {
        var colour = TintOf(image, place);
        if (colour.A <= 0f || (image.FillMethod != FillMethod.None && image.FillAmount <= 0f))
        {
            return;
        }

        var (centre, size) = Frame(image, place);
        var part = image.Sprite != null ? _textures.Get(image.Sprite.Image) : _textures.White;
        if (image.PreserveAspect && image.Sprite != null)
        {
            float fit = MathF.Min(size.X / part.Width, size.Y / part.Height);
            size = new Vector2(part.Width, part.Height) * fit;
        }

        float angle = image.Owner.Angle;
        var tint = Tints.Premultiplied(colour);
        float fill = image.FillAmount;
        if (!Take(part, centre, size, angle, tint, fill, (int)image.FillMethod))
        {
            return;
        }

        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                part.DrawCropped(centre, size, new Vector4(0f, 0f, fill, 1f), -angle, tint);
                break;
            case FillMethod.Vertical:
                part.DrawCropped(centre, size, new Vector4(0f, 1f - fill, 1f, 1f), -angle, tint);
                break;
            case FillMethod.Radial360:
                DrawRadial(part, centre, size, fill, angle, tint);
                break;
            case FillMethod.None when angle == 0f && colour.A >= 1f && part.Opaque:
                DrawUnblended(part, centre, size, tint);
                break;
            default:
                part.DrawCropped(centre, size, new Vector4(0f, 0f, 1f, 1f), -angle, tint);
                break;
        }
    }

    /// <summary>
    /// An opaque picture (a screen's backdrop) without blending: the same pixels, and the software renderer need
    /// not read what it covers.
    /// </summary>
    private static void DrawUnblended(in TexturePart part, Vector2 centre, Vector2 size, Color tint)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        part.DrawCropped(centre, size, new Vector4(0f, 0f, 1f, 1f), 0f, tint);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void DrawRaw(RawImage raw, Place place)
    {
        var colour = TintOf(raw, place);
        if (colour.A <= 0f)
        {
            return;
        }

        var (centre, size) = Frame(raw, place);
        var part = raw.Texture != null ? _textures.Get(raw.Texture) : _textures.White;
        var tint = Tints.Premultiplied(colour);
        if (Take(part, centre, size, raw.Owner.Angle, tint, 1f, (int)FillMethod.None))
        {
            part.DrawCropped(centre, size, new Vector4(0f, 0f, 1f, 1f), -raw.Owner.Angle, tint);
        }
    }

    private void DrawText(UiText label, Place place)
    {
        var colour = TintOf(label, place);
        if (colour.A <= 0f || label.Chars.Length == 0)
        {
            return;
        }

        var (centre, size) = Frame(label, place);
        var scale = label.Owner.LossyScale;
        float letters = label.FontSize * MathF.Abs(scale.Y * place.Scale.Y) * _box.Scale;
        float outline = label.OutlineWidth * MathF.Abs(scale.Y * place.Scale.Y) * _box.Scale;
        var outlineColour = Tints.Multiply(label.OutlineColour, new Colour(1f, 1f, 1f, colour.A));
        float half = size.X * 0.5f;
        var fill = Tints.Premultiplied(colour);
        var rim = Tints.Premultiplied(outlineColour);
        if (TakeText(label.Chars, centre, size, letters, label, fill, outline, rim))
        {
            _text.Draw(label.Chars, centre.X - half, centre.X + half, centre.Y, letters, label.Alignment, label.Wrap ? size.X : 0f,
                label.Ellipsis ? size.Y : 0f, fill, outline, rim);
        }
    }

    /// <summary>Each wedge as a triangle to the glow's first ring and a quad between each two rings, shaded by its corners' colours.</summary>
    private void DrawRays(UiRays rays, Place place)
    {
        var colour = TintOf(rays, place);
        var glow = rays.Glow;
        if (colour.A <= 0f || rays.Count <= 0 || glow.Count < 2)
        {
            return;
        }

        var (centre, size) = Frame(rays, place);
        float angle = rays.Owner.Angle;
        // Indexed: an interface's enumerator would be made anew every frame.
        for (int k = 0; k < glow.Count; k++)
        {
            _trace?.Add(glow[k].At);
            _trace?.Add(Tints.Premultiplied(glow[k].Colour));
        }

        if (!Take(_textures.White, centre, size, angle, Tints.Premultiplied(colour), rays.Lit, -rays.Count))
        {
            return;
        }

        _shading.Use(Shading.Kind.Bands);
        float turn = -angle * MathF.PI / 180f;
        float slice = MathF.Tau / rays.Count;
        var half = size * 0.5f;
        Rlgl.CheckRenderBatchLimit(4 * rays.Count * glow.Count);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < rays.Count; i++)
        {
            var from = Direction((i * slice) + turn, half);
            var to = Direction((i * slice) + (rays.Lit * slice) + turn, half);
            for (int k = 0; k + 1 < glow.Count; k++)
            {
                var inner = Tints.Premultiplied(Tints.Multiply(glow[k].Colour, colour));
                var outer = Tints.Premultiplied(Tints.Multiply(glow[k + 1].Colour, colour));
                RayVertex(centre + (from * glow[k].At), inner);
                RayVertex(centre + (from * glow[k + 1].At), outer);
                RayVertex(centre + (to * glow[k + 1].At), outer);
                RayVertex(centre + (to * glow[k].At), inner);
            }
        }

        Rlgl.End();
        _shading.Use(Shading.Kind.Tinted);
    }

    /// <summary>The edge of the box from its centre at an angle (clockwise from pointing right, window pixels, y down).</summary>
    private static Vector2 Direction(float radians, Vector2 half) => new(MathF.Cos(radians) * half.X, MathF.Sin(radians) * half.Y);

    private static void RayVertex(Vector2 at, Color colour)
    {
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    /// <summary>A clock-hand fill: a fan from the centre, clockwise from 12 o'clock, cut along the picture's edge.</summary>
    private void DrawRadial(TexturePart part, Vector2 centre, Vector2 size, float fill, float angle, Color tint)
    {
        var half = size * 0.5f;
        float sweep = fill * MathF.Tau;
        float corner = MathF.Atan2(half.X, half.Y);
        int n = 0;
        _fan[n++] = Edge(0f, half);
        Span<float> corners = [corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner];
        foreach (float c in corners)
        {
            if (c < sweep)
            {
                _fan[n++] = Edge(c, half);
            }
        }

        _fan[n++] = Edge(sweep, half);
        float radians = -angle * MathF.PI / 180f;
        float cos = MathF.Cos(radians);
        float sin = MathF.Sin(radians);
        // Each slice is a quad with its last corner doubled: raylib batches quads with their texture safely.
        Rlgl.CheckRenderBatchLimit(4 * n);
        Rlgl.SetTexture(part.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 0; i + 1 < n; i++)
        {
            FanVertex(part, Vector2.Zero, half, centre, cos, sin);
            FanVertex(part, _fan[i], half, centre, cos, sin);
            FanVertex(part, _fan[i + 1], half, centre, cos, sin);
            FanVertex(part, _fan[i + 1], half, centre, cos, sin);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Where a ray from the centre, at an angle clockwise from straight up, leaves the picture (pixels, y down).</summary>
    private static Vector2 Edge(float clockwise, Vector2 half)
    {
        float dx = MathF.Sin(clockwise);
        float dy = -MathF.Cos(clockwise);
        float t = MathF.Min(MathF.Abs(dx) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(dx),
            MathF.Abs(dy) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(dy));
        return new Vector2(dx * t, dy * t);
    }

    private static void FanVertex(in TexturePart part, Vector2 local, Vector2 half, Vector2 centre, float cos, float sin)
    {
        var uv = part.TexCoord((local.X + half.X) / (2f * half.X), (local.Y + half.Y) / (2f * half.Y));
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(centre.X + (local.X * cos) - (local.Y * sin), centre.Y + (local.X * sin) + (local.Y * cos));
    }

    /// <summary>What the poses above an object do to it: canvas points scale and shift (p ↦ p·Scale + Shift), colours tint.</summary>
    private readonly record struct Place(Vector2 Scale, Vector2 Shift, Colour Tint)
    {
        public Vector2 Apply(Vector2 p) => (p * Scale) + Shift;

        /// <summary>This place applied after an inner one (the inner object's own pose).</summary>
        public Place Then(Place inner) => new(inner.Scale * Scale, (inner.Shift * Scale) + Shift, Tints.Multiply(inner.Tint, Tint));
    }
}
