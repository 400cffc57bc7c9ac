using System.Runtime.CompilerServices;
using Pako.Engine;
using Pako.Game.Content.Art;

namespace Pako.Game.Content.Scenes;

/// <summary>
/// The two filler pictures the scene draws for itself: the soil under the road (so the ground never
/// ends where the camera looks down in the intro) and the soft shadow under Pako.
/// </summary>
internal sealed class SceneArt
{
    private const float SoilWidth = 66.2f;
    private const float SoilHeight = 14f;
    private const float SoilPixelsPerUnit = 6f;
    private static readonly ConditionalWeakTable<GameWorld, SceneArt> Cache = new();

    private SceneArt(Log log)
    {
        Soil = DrawSoil(log);
        Shadow = DrawShadow(log);
    }

    /// <summary>Earth below the road (66.2 × 14, top edge at the picture's top), tiling end to end.</summary>
    public Sprite Soil { get; }

    /// <summary>A soft dark spot, 1 × 1 (drawn squashed under Pako).</summary>
    public Sprite Shadow { get; }

    public static SceneArt Get(GameWorld world) => Cache.GetValue(world, static w => new SceneArt(w.Log));

    private static Sprite DrawSoil(Log log)
    {
        var p = new VectorPicture(SoilWidth, SoilHeight, log);
        p.Rect(0, 0, SoilWidth, SoilHeight, Paint.Linear(0, 0, 0, SoilHeight, (0f, Palette.DirtDark), (0.35f, Palette.Shade(Palette.DirtDark, 0.25f)), (1f, Palette.Shade(Palette.DirtDark, 0.6f))));

        // Pebbles and roots at fixed spots, kept clear of both edges so chunks meet without a seam.
        uint seed = 7;
        for (int i = 0; i < 70; i++)
        {
            seed = (seed * 1664525u) + 1013904223u;
            float x = 1.5f + ((seed >> 8) % 6320 / 100f);
            seed = (seed * 1664525u) + 1013904223u;
            float y = 0.8f + ((seed >> 8) % 1200 / 100f);
            float r = 0.12f + ((seed >> 20) % 30 / 100f);
            var stone = i % 3 == 0 ? Palette.Stone : Palette.Tint(Palette.DirtDark, 0.25f);
            p.Ellipse(x, y, r * 1.4f, r, stone.WithAlpha(0.8f - (y / SoilHeight * 0.4f)));
        }

        var image = p.Rasterise("Soil", (int)(SoilWidth * SoilPixelsPerUnit), (int)(SoilHeight * SoilPixelsPerUnit));
        return new Sprite(image, SoilPixelsPerUnit);
    }

    private static Sprite DrawShadow(Log log)
    {
        // A round soft spot; the renderer squashes it into an oval.
        var p = new VectorPicture(64, 64, log);
        p.Circle(32, 32, 32, Paint.Radial(32, 32, 32, (0f, Palette.Ink.WithAlpha(0.45f)), (0.6f, Palette.Ink.WithAlpha(0.25f)), (1f, Palette.Ink.WithAlpha(0f))));
        return new Sprite(p.Rasterise("Shadow", 64, 64), 64f);
    }
}
