using System.Runtime.CompilerServices;
using Pako.Engine.Art;
using Pako.Engine.Art.Raster;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Game.Content.Common.Art;
using Pako.Game.Contract;

namespace Pako.Game.Content.Run;

/// <summary>
/// The two filler pictures the scene draws for itself: the soil under the road (so the ground never
/// ends where the camera looks down in the intro) and the soft shadow under Pako.
/// </summary>
internal sealed class SceneArt
{
    private const float SoilWidth = RunFacts.Chunk.Length;
    private const float SoilHeight = 14f;
    private const float SoilPixelsPerUnit = 10f;
    private static readonly ConditionalWeakTable<GameWorld, SceneArt> Cache = new();

    private SceneArt(GameWorld world)
    {
        Soil = DrawSoil(world);
        Shadow = DrawShadow(world);
    }

    /// <summary>Earth below the road (a chunk long and 14 deep, top edge at the picture's top), tiling end to end.</summary>
    public Sprite Soil { get; }

    /// <summary>A soft dark spot, 1 × 1 (drawn squashed under Pako).</summary>
    public Sprite Shadow { get; }

    public static SceneArt Get(GameWorld world) => Cache.GetValue(world, static w => new SceneArt(w));

    private static Sprite DrawSoil(GameWorld world)
    {
        var image = world.Pictures.Bake("Soil", SoilWidth, SoilHeight, DrawSoilPicture,
            (int)(SoilWidth * SoilPixelsPerUnit), (int)(SoilHeight * SoilPixelsPerUnit), trim: false);
        return new Sprite(image, image.Width / SoilWidth);
    }

    private static void DrawSoilPicture(VectorPicture p)
    {
        // Starts with the colour the road picture ends with, and darkens with depth.
        var top = Palette.Shade(Palette.Dirt, 0.3f);
        p.Rect(-0.2f, 0, SoilWidth + 0.4f, SoilHeight,
            Paint.Linear(0, 0, 0, SoilHeight, (0f, top), (0.5f, Palette.Shade(Palette.Dirt, 0.45f)), (1f, Palette.Shade(Palette.Dirt, 0.62f))));

        // Pebbles at fixed spots, kept clear of both edges so chunks meet without a seam.
        var random = new Random(23);
        for (int i = 0; i < 60; i++)
        {
            float x = 1f + (random.NextSingle() * (SoilWidth - 2f));
            float y = 0.6f + (random.NextSingle() * (SoilHeight - 1.2f));
            float r = 0.08f + (random.NextSingle() * 0.14f);
            var stone = Colour.Lerp(Palette.Stone, Palette.DirtDark, 0.3f + (random.NextSingle() * 0.5f));
            Brush.Oval(p, x, y, r * 1.3f, r * 0.85f, Brush.Down(stone, y - r, y + r, 0.4f, 0.3f), Palette.Shade(Palette.Dirt, 0.55f), 0.03f);
        }
    }

    // A round soft spot; the renderer squashes it into an oval.
    private static Sprite DrawShadow(GameWorld world)
    {
        var image = world.Pictures.Bake(
            "Shadow",
            64,
            64,
            static p => p.Circle(
                32, 32, 32,
                Paint.Radial(32, 32, 32, (0f, Palette.Ink.WithAlpha(0.45f)), (0.6f, Palette.Ink.WithAlpha(0.25f)), (1f, Palette.Ink.WithAlpha(0f)))),
            64,
            64,
            trim: true);
        return new Sprite(image, image.Width);
    }
}
