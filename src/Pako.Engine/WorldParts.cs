/*
 * Hands GameWorld one factory per engine part as the assembly loads; each factory receives the
 * world being made and takes from it whatever its part's constructor needs.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Pako.Engine.Art;
using Pako.Engine.Audio;
using Pako.Engine.Core;
using Pako.Engine.Online;
using Pako.Engine.Online.Web;
using Pako.Engine.Physics;
using Pako.Engine.Rendering;
using Pako.Engine.Tweening;
using Pako.Engine.UI;

namespace Pako.Engine;

/// <summary>The parts every world is made with, above Core, in the order they are made and called at each point of the tick.</summary>
internal static class WorldParts
{
    /// <summary>
    /// The runtime calls this before any other code in the module is used, so nothing has to call
    /// it by hand. Keep a part below those its factory reads from the world: WebFetcher takes
    /// world.Background and PictureBaker takes world.Uploads, so BackgroundWork and UploadQueue
    /// come first. The static lambdas capture nothing, so no state is shared between worlds through
    /// them.
    /// </summary>
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255:The 'ModuleInitializer' attribute should not be used in libraries",
        Justification = "The engine's own parts are set once as it loads, before any world can be made; Core cannot name them.")]
    internal static void Register() => GameWorld.UseParts(
        static world => new PhysicsWorld(world),
        static world => new UiSystem(world),
        static world => new Tweener(world),
        static world => new BackgroundWork(world.Delays),
        static world => new WebFetcher(world.Background),
        static world => new Browser(world.Log),
        static _ => new UploadQueue(),
        static world => new PictureBaker(world.Log, world.Uploads),
        static _ => new MainCameraSlot(),
        static world => new SoundFiles(world.Log));
}
