namespace Pako.Engine.Graphics;

/// <summary>A component that shows a sprite (a world sprite, a canvas image), so an animator can play frames on either.</summary>
public interface ISpriteHolder
{
    Sprite? Sprite { get; set; }
}
