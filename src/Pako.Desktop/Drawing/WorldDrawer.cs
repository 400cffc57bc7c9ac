using System.Numerics;
using Pako.Desktop.Text;
using Pako.Desktop.Window;
using Pako.Engine.Animation;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Engine.Rendering;
using Pako.Engine.UI;
using Raylib_cs;

namespace Pako.Desktop.Drawing;

/// <summary>
/// Draws the scene through the camera: sprites, world labels, trails and particles that are not
/// on a canvas, far to near (larger z first), then by sorting order, then in hierarchy order.
/// Sizes shrink with depth, so far layers scroll more slowly. Rows that a nearer picture hides
/// completely (the ground in front of the sky and the hills) are not drawn behind it: a software
/// renderer pays for every pixel, seen or not.
/// </summary>
internal sealed class WorldDrawer
{
    private static readonly Comparison<Item> FarToNear = static (a, b) =>
        a.Z != b.Z ? b.Z.CompareTo(a.Z) : a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);

    private readonly TextureCache _textures;
    private readonly TextPainter _text;
    private readonly Shading _shading;
    // Sized past the busiest scene (the run peaks near 210 items and 1000 strips), so that a list never
    // grows, and allocates, in the middle of a run.
    private readonly List<Item> _items = new(512);
    private readonly List<Placed> _placed = new(512);
    private readonly List<float> _stripHidden = new(2048);
    private readonly ColumnCover _cover = new();
    private readonly Vector2[] _trailPoints = new Vector2[64];
    private readonly float[] _trailWidths = new float[64];
    private readonly Color[] _trailColours = new Color[64];
    private Camera _camera = null!;
    private Letterbox _box;

    public WorldDrawer(TextureCache textures, TextPainter text, Shading shading)
    {
        _textures = textures;
        _text = text;
        _shading = shading;
    }

    /// <summary>The camera the world is seen through: the one the scene marked as main, else the first active camera.</summary>
    public static Camera? FindCamera(GameWorld world)
    {
        if (world.MainCamera is { IsActiveAndEnabled: true } main)
        {
            return main;
        }

        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var found = roots[i].GetComponentInChildren<Camera>();
            if (found is { IsActiveAndEnabled: true })
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Finds what the frame draws, where, and which rows nearer pictures hide; <see cref="Paint"/> then draws it.</summary>
    public void Prepare(GameWorld world, Camera camera, Letterbox box)
    {
        _camera = camera;
        _box = box;
        _items.Clear();
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            Collect(roots[i]);
        }

        _items.Sort(FarToNear);
        _placed.Clear();
        for (int i = 0; i < _items.Count; i++)
        {
            _placed.Add(_items[i].Component is SpriteRenderer sprite ? Place(sprite) : default);
        }

        FindHiddenRows();
    }

    /// <summary>Draws what <see cref="Prepare"/> found, within the scissor set now (it may be drawn again in another).</summary>
    public void Paint()
    {
        for (int i = 0; i < _items.Count; i++)
        {
            switch (_items[i].Component)
            {
                case SpriteRenderer:
                    DrawSprite(_placed[i]);
                    break;
                case WorldText text:
                    DrawText(text);
                    break;
                case TrailRenderer trail:
                    DrawTrail(trail);
                    break;
                case ParticleEffect particles:
                    DrawParticles(particles);
                    break;
            }
        }
    }

    /// <summary>Whether anything outside the canvases would be drawn (a screen whose camera only clears shows nothing).</summary>
    public static bool ShowsAnything(GameWorld world)
    {
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            if (Shows(roots[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Shows(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.GetComponent<Canvas>() != null)
        {
            return false;
        }

        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (OrderOf(components[i]) != null)
            {
                return true;
            }
        }

        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (Shows(children[i]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The sorting order of a component that draws something now; null for one that does not.</summary>
    private static int? OrderOf(Component c) => c switch
    {
        SpriteRenderer { Enabled: true, Sprite: not null } s => s.SortingOrder,
        WorldText { Enabled: true, Text.Length: > 0 } t => t.SortingOrder,
        TrailRenderer { Enabled: true, PointCount: > 1 } => 0,
        ParticleEffect { Enabled: true, AliveCount: > 0 } p => p.SortingOrder,
        _ => null,
    };

    private static AnimationPose PoseOf(SceneObject obj) =>
        obj.GetComponent<Animator>() is { Enabled: true } animator ? animator.Pose : AnimationPose.Identity;

    private void Collect(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.GetComponent<Canvas>() != null)
        {
            return;
        }

        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (OrderOf(c) is int o)
            {
                _items.Add(new Item(c, obj.Position.Z, o, _items.Count));
            }
        }

        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Collect(children[i]);
        }
    }

    /// <summary>Window pixel of a world point and the pixels per world unit at its depth; false behind the camera or beyond its range.</summary>
    private bool Project(Vector3 world, out Vector2 screen, out float pixelsPerUnit)
    {
        var v = _camera.WorldToViewportPoint(world);
        if (!(v.Z >= _camera.NearClip && v.Z <= _camera.FarClip))
        {
            screen = default;
            pixelsPerUnit = 0f;
            return false;
        }

        screen = _box.FromViewport(v.X, v.Y);
        pixelsPerUnit = _box.Height * 0.5f / (v.Z * _camera.HalfHeightAtUnitDistance);
        return true;
    }

    private bool Visible(Vector2 centre, float radius) =>
        centre.X + radius >= _box.X && centre.X - radius <= _box.X + _box.Width
        && centre.Y + radius >= _box.Y && centre.Y - radius <= _box.Y + _box.Height;

    /// <summary>Where a sprite goes in the window this frame; not <see cref="Placed.Shown"/> when it is off screen or clear.</summary>
    private Placed Place(SpriteRenderer renderer)
    {
        var obj = renderer.Owner;
        var pose = PoseOf(obj);
        var colour = Tints.Multiply(renderer.Colour, pose.Tint);
        if (colour.A <= 0f || !Project(obj.Position + new Vector3(pose.Offset, 0f), out var at, out float ppu))
        {
            return default;
        }

        var scale = obj.LossyScale;
        var size = renderer.DrawSize;
        float w = size.X * scale.X * pose.Scale.X * ppu;
        float h = size.Y * scale.Y * pose.Scale.Y * ppu;
        bool flipX = renderer.FlipX ^ (w < 0f);
        bool flipY = h < 0f;
        w = MathF.Abs(w);
        h = MathF.Abs(h);
        if (w < 0.25f || h < 0.25f || !Visible(at, w + h))
        {
            return default;
        }

        var part = _textures.Get(renderer.Sprite!.Image);
        var pivot = renderer.Sprite.Pivot;

        // A flip mirrors the picture about its pivot, so the pivot stays on the object.
        float pivotX = flipX ? 1f - pivot.X : pivot.X;
        float pivotY = flipY ? 1f - pivot.Y : pivot.Y;
        var origin = new Vector2(pivotX * w, (1f - pivotY) * h);
        return new Placed(true, part, at, new Vector2(w, h), origin, -(obj.Angle + pose.Tilt), flipX, flipY, Tints.Premultiplied(colour), 0);
    }

    /// <summary>
    /// Walks the pictures near to far, keeping per pixel column of the window the rows their opaque
    /// parts cover (see <see cref="ColumnCover"/>); each strip of a picture is cut off where everything
    /// below it is hidden by nearer ones. A column counts as covered by a strip when its pixel centre is inside it, as the
    /// rasteriser decides. Turned pictures are drawn whole and hide nothing.
    /// </summary>
    private void FindHiddenRows()
    {
        float bottom = _box.Y + _box.Height;
        int columns = Math.Max(1, _box.Width);
        _cover.Reset(columns, bottom);
        _stripHidden.Clear();
        for (int i = 0; i < _placed.Count; i++)
        {
            var p = _placed[i];
            _placed[i] = p with { FirstStrip = _stripHidden.Count };
            for (int k = 0; k < (p.Shown ? p.Part.Strips.Length : 0); k++)
            {
                _stripHidden.Add(float.PositiveInfinity);
            }
        }

        for (int i = _placed.Count - 1; i >= 0; i--)
        {
            var p = _placed[i];
            if (!p.Shown || p.Rotation != 0f)
            {
                continue;
            }

            var strips = p.Part.Strips;
            for (int k = 0; k < strips.Length; k++)
            {
                var rect = p.Part.StripRect(strips[k], p.At, p.Size, p.Origin, p.FlipX, p.FlipY);
                int first = Math.Clamp((int)MathF.Floor(rect.X - _box.X), 0, columns - 1);
                int last = Math.Clamp((int)MathF.Ceiling(rect.X + rect.Width - _box.X), 0, columns - 1);
                float hidden = float.NegativeInfinity;
                for (int c = first; c <= last; c++)
                {
                    hidden = MathF.Max(hidden, _cover.HiddenBelow(c));
                }

                _stripHidden[p.FirstStrip + k] = hidden >= bottom ? float.PositiveInfinity : hidden;
            }

            if (p.Tint.A != 255)
            {
                continue;
            }

            for (int k = 0; k < strips.Length; k++)
            {
                var (top, end) = p.Part.StripSolidRows(strips[k], p.At, p.Size, p.Origin, p.FlipY);
                if (end <= top)
                {
                    continue;
                }

                var rect = p.Part.StripRect(strips[k], p.At, p.Size, p.Origin, p.FlipX, p.FlipY);
                int from = Math.Max(0, (int)MathF.Ceiling(rect.X - _box.X - 0.5f));
                int to = Math.Min(columns, (int)MathF.Ceiling(rect.X + rect.Width - _box.X - 0.5f));
                for (int c = from; c < to; c++)
                {
                    _cover.Add(c, top, end);
                }
            }
        }
    }

    private void DrawSprite(in Placed p)
    {
        if (!p.Shown)
        {
            return;
        }

        var strips = p.Part.Strips;
        if (p.Part.Gradient is { } gradient && p.Rotation == 0f && p.Tint.A == 255 && strips.Length > 0)
        {
            DrawGradient(p, gradient);
            return;
        }

        _shading.Use(Untinted(p.Tint) ? Shading.Kind.Plain : Shading.Kind.Tinted);
        if (p.Rotation != 0f || strips.Length == 0)
        {
            p.Part.Draw(p.At, p.Size, p.Origin, p.Rotation, p.FlipX, p.FlipY, p.Tint);
            return;
        }

        for (int k = 0; k < strips.Length; k++)
        {
            p.Part.DrawStrip(strips[k], _stripHidden[p.FirstStrip + k], p.At, p.Size, p.Origin, p.FlipX, p.FlipY, p.Tint);
        }
    }

    /// <summary>Opaque bands replace what is under them: no blending, and shading by their vertices' colours alone.</summary>
    private void BeginBands()
    {
        Rlgl.DrawRenderBatchActive();
        _shading.Use(Shading.Kind.Bands);
        Rlgl.DisableColorBlend();
    }

    private static void EndBands()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>An unturned, opaque row gradient as shaded bands, strip by strip, each down to where it is hidden.</summary>
    private void DrawGradient(in Placed p, RowGradient gradient)
    {
        BeginBands();
        var strips = p.Part.Strips;
        for (int k = 0; k < strips.Length; k++)
        {
            var rect = p.Part.StripRect(strips[k], p.At, p.Size, p.Origin, p.FlipX, p.FlipY);
            float bottom = MathF.Min(rect.Y + rect.Height, _stripHidden[p.FirstStrip + k]);
            if (bottom > rect.Y && rect.Width > 0f)
            {
                DrawBands(p, gradient, rect.X, rect.X + rect.Width, rect.Y, bottom);
            }
        }

        EndBands();
    }

    /// <summary>The window rows <paramref name="top"/> to <paramref name="bottom"/> of a gradient picture, one band between each two stops.</summary>
    private void DrawBands(in Placed p, RowGradient gradient, float left, float right, float top, float bottom)
    {
        // A picture row and a window row map onto each other linearly, upside down when flipped.
        float scale = p.Size.Y / p.Part.Height;
        float origin = p.At.Y - p.Origin.Y;
        float height = p.Part.Height;
        bool flip = p.FlipY;
        float RowAt(float y) => flip ? height - ((y - origin) / scale) : (y - origin) / scale;
        float WindowY(float row) => origin + ((flip ? height - row : row) * scale);

        float from = MathF.Min(RowAt(top), RowAt(bottom));
        float to = MathF.Max(RowAt(top), RowAt(bottom));
        var rows = gradient.Rows;
        Rlgl.CheckRenderBatchLimit(4 * (rows.Length + 1));
        Rlgl.SetTexture(_textures.White.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        float a = from;
        for (int s = 0; s <= rows.Length; s++)
        {
            float b = MathF.Min(s < rows.Length ? rows[s] : to, to);
            if (b <= a)
            {
                continue;
            }

            Band(left, right, WindowY(a), WindowY(b), Tinted(gradient.At(a), p.Tint), Tinted(gradient.At(b), p.Tint));
            a = b;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static bool Untinted(Color tint) => tint.R == 255 && tint.G == 255 && tint.B == 255 && tint.A == 255;

    private static Color Tinted((float R, float G, float B) colour, Color tint) =>
        new((byte)MathF.Round(colour.R * tint.R / 255f), (byte)MathF.Round(colour.G * tint.G / 255f),
            (byte)MathF.Round(colour.B * tint.B / 255f), (byte)255);

    private static void Band(float left, float right, float y0, float y1, Color at0, Color at1)
    {
        Vertex(new Vector2(left, y0), at0);
        Vertex(new Vector2(left, y1), at1);
        Vertex(new Vector2(right, y1), at1);
        Vertex(new Vector2(right, y0), at0);
    }

    private void DrawText(WorldText label)
    {
        var obj = label.Owner;
        var pose = PoseOf(obj);
        var colour = Tints.Multiply(label.Colour, pose.Tint);
        if (colour.A <= 0f || !Project(obj.Position + new Vector3(pose.Offset, 0f), out var at, out float ppu))
        {
            return;
        }

        float size = label.FontSize * MathF.Abs(obj.LossyScale.Y * pose.Scale.Y) * ppu;
        if (!Visible(at, size * label.Text.Length))
        {
            return;
        }

        var outline = Tints.Multiply(label.OutlineColour, new Colour(1f, 1f, 1f, colour.A));
        _shading.Use(Shading.Kind.Tinted);
        _text.Draw(label.Text, at.X, at.X, at.Y, size, label.Alignment, 0f, 0f,
            Tints.Premultiplied(colour), label.OutlineWidth * size, Tints.Premultiplied(outline));
    }

    private void DrawTrail(TrailRenderer trail)
    {
        int n = 0;
        for (int i = 0; i < trail.PointCount && n < _trailPoints.Length; i++)
        {
            var (position, age) = trail.GetPoint(i);
            if (!Project(position, out var at, out float ppu))
            {
                continue;
            }

            _trailPoints[n] = at;
            _trailWidths[n] = (trail.StartWidth + ((trail.EndWidth - trail.StartWidth) * age)) * ppu * 0.5f;
            _trailColours[n] = Tints.Premultiplied(Colour.Lerp(trail.StartColour, trail.EndColour, age));
            n++;
        }

        if (n < 2)
        {
            return;
        }

        // Quads, like raylib's own textured drawing, so the batch never mixes primitive kinds.
        _shading.Use(Shading.Kind.Tinted);
        Rlgl.CheckRenderBatchLimit(4 * n);
        Rlgl.SetTexture(_textures.White.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        var normal = Vector2.UnitY;
        Vector2 left = default, right = default;
        for (int i = 0; i < n; i++)
        {
            var along = _trailPoints[Math.Min(i + 1, n - 1)] - _trailPoints[Math.Max(i - 1, 0)];
            if (along.LengthSquared() > 1e-6f)
            {
                along = Vector2.Normalize(along);
                normal = new Vector2(-along.Y, along.X);
            }

            var nextLeft = _trailPoints[i] + (normal * _trailWidths[i]);
            var nextRight = _trailPoints[i] - (normal * _trailWidths[i]);
            if (i > 0)
            {
                Vertex(left, _trailColours[i - 1]);
                Vertex(right, _trailColours[i - 1]);
                Vertex(nextRight, _trailColours[i]);
                Vertex(nextLeft, _trailColours[i]);
            }

            left = nextLeft;
            right = nextRight;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 at, Color colour)
    {
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.TexCoord2f(0.5f, 0.5f);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    private void DrawParticles(ParticleEffect effect)
    {
        var part = effect.Sprite != null ? _textures.Get(effect.Sprite.Image) : _textures.Dot;
        _shading.Use(Shading.Kind.Tinted);
        float aspect = part.Width / part.Height;
        var alive = effect.Alive;
        for (int i = 0; i < alive.Length; i++)
        {
            ref readonly var p = ref alive[i];
            if (!Project(p.Position, out var at, out float ppu))
            {
                continue;
            }

            float h = p.Size * ppu;
            float w = h * aspect;
            var colour = effect.ColourOf(p);
            if (h < 0.25f || colour.A <= 0f || !Visible(at, w + h))
            {
                continue;
            }

            part.Draw(at, new Vector2(w, h), new Vector2(w * 0.5f, h * 0.5f), -p.Angle, false, false, Tints.Premultiplied(colour));
        }
    }

    private readonly record struct Item(Component Component, float Z, int Order, int Sequence);

    /// <summary>A sprite placed in the window: its part of a texture, where it goes, and where its strips' hidden rows are kept.</summary>
    private readonly record struct Placed(
        bool Shown,
        TexturePart Part,
        Vector2 At,
        Vector2 Size,
        Vector2 Origin,
        float Rotation,
        bool FlipX,
        bool FlipY,
        Color Tint,
        int FirstStrip);
}
