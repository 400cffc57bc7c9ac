using System.Numerics;
using Pako.Desktop.Hosting;
using Pako.Engine.Core;
using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;
using Pako.Engine.Graphics;
using Pako.Engine.UI;

namespace Pako.Desktop.Tests.Drawing;

/// <summary>Rays of light on a canvas in a real window: lit wedges, clear gaps between them, fading outwards, turning with their object.</summary>
[Collection(WindowCollection.Name)]
[Trait(Speed.Category, Speed.Slow)]
public sealed class RaysDrawingTests : IDisposable
{
    private const float Radius = 300f;
    private static readonly Colour Night = Colour.FromHex(0x1A237E);
    private static readonly Colour Light = Colour.FromHex(0xFFEE58);

    private readonly string _folder = Directory.CreateTempSubdirectory("pako-rays-").FullName;

    public static TheoryData<RaysCase> Cases =>
    [
        // Four wedges, each lit over its first half: the first from pointing right to 45 degrees clockwise (down on screen).
        new RaysCase("unturned, inside the first wedge", 0f, 22.5f, 0.2f, Lit: true),
        new RaysCase("unturned, in the gap after it", 0f, 67.5f, 0.2f, Lit: false),
        new RaysCase("unturned, inside the second wedge", 0f, 112.5f, 0.5f, Lit: true),
        new RaysCase("unturned, beyond the edge", 0f, 22.5f, 1.2f, Lit: false),
        // Turned 45 degrees anticlockwise (a positive angle): the gap before the first wedge is lit now, the wedge's middle not.
        new RaysCase("turned, where the gap was", 45f, -22.5f, 0.3f, Lit: true),
        new RaysCase("turned, where the wedge was", 45f, 22.5f, 0.3f, Lit: false),
    ];

    [RealWindowTheory]
    [MemberData(nameof(Cases))]
    public void RaysLightTheirWedgesOnly(RaysCase c)
    {
        RealWindow.Require();
        string shot = Path.Combine(_folder, "rays.png");
        var errors = new StringWriter();
        int code = new DesktopHost(new StringWriter(), errors).Run(RaysWorld(c.Turn), new HostOptions { Frames = 3, Screenshot = shot, Mute = true });
        Assert.True(code == 0, $"exit code {code}: {errors}");
        using var picture = new Png(shot);

        // Clockwise on screen is downwards: canvas y grows upwards.
        float radians = c.Clockwise * MathF.PI / 180f;
        var at = new Vector2(MathF.Cos(radians), -MathF.Sin(radians)) * (c.Share * Radius);
        var (left, top, right, bottom) = picture.CanvasRect(at, new Vector2(2f, 2f));
        var pixel = picture.At((left + right) / 2, (top + bottom) / 2);
        Assert.Equal(c.Lit, !Png.IsNear(Night, pixel, 12));
        if (c.Lit)
        {
            // Half light near the centre: well past the night's colour, short of the light's.
            Assert.False(Png.IsNear(Light, pixel, 12), $"{pixel} is full light");
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static GameWorld RaysWorld(float turn)
    {
        var world = new GameWorld(new Log(), Preferences.InMemory(), seed: 1);
        world.Scenes.Add("Rays", w =>
        {
            var canvas = w.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var night = canvas.AddChild("Night").AddComponent<UiImage>();
            night.Size = new Vector2(Canvas.Width, Canvas.Height);
            night.Colour = Night;
            var rays = canvas.AddChild("Rays");
            rays.LocalAngle = turn;
            var light = rays.AddComponent<UiRays>();
            light.Size = new Vector2(2f * Radius, 2f * Radius);
            light.Count = 4;
            light.Glow = [(0f, Light.WithAlpha(0.6f)), (1f, Light.WithAlpha(0.6f))];
        });
        return world;
    }

    /// <summary>A point at an angle clockwise from pointing right and a share of the radius, and whether light falls on it.</summary>
    public sealed record RaysCase(string Name, float Turn, float Clockwise, float Share, bool Lit)
    {
        public override string ToString() => Name;
    }
}
