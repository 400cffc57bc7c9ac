namespace Pako.Game.Contract;

/// <summary>
/// The run scene's facts in one place: the names, tags and child orders that its components look
/// for, the tuning values of the run, the sound cues and the chunk geometry. The scene builders,
/// the components, the bot and the tests all read them here, so a value is written once.
/// </summary>
internal static partial class RunFacts
{
    /// <summary>Object names the components recognise or look up.</summary>
    public static class Names
    {
        public const string Player = "Player";
        public const string Enemy = "Enemy";
        public const string Turtle = "Turtle";
        public const string Coin = "Coin";
        public const string Shield = "Shield";
        public const string Magnet = "Magnet";
        public const string Rocket = "Rocket";
        public const string MainCamera = "Main Camera";
        public const string JumpControl = "JumpControl";
        public const string PlayAgainButton = "PlayAgainButton";
        public const string ResumeButton = "ResumeButton";
        public const string MenuButton = "MenuButton";
        public const string LeaveQuestion = "LeaveQuestion";
        public const string YesButton = "YesButton";
        public const string NoButton = "NoButton";
        public const string Menu = "Menu";

        /// <summary>Solid things Pako lands on; each begins with its landing prefix.</summary>
        public const string RoadGround = "RoadGround";
        public const string House = "House";
        public const string Platform = "GamePlatform";
        public const string ObstacleBlock = "GameBlock";
        public const string Obstacle = "Obstacle";

        /// <summary>Effect copies made while a run goes on.</summary>
        public const string Bubble = "Bubble";
        public const string Wood = "Wood";
    }

    /// <summary>Name prefixes of the contact rules: landing on the road, a roof, a platform; a chaser clearing obstacles.</summary>
    public static class Prefixes
    {
        public const string Road = "Roa";
        public const string House = "Hou";
        public const string Platform = "Gam";
        public const string Obstacle = "Obs";

        /// <summary>A continuing touch of anything whose name begins with it ends a turtle ride.</summary>
        public const string Grounded = "R";
    }

    public static class Tags
    {
        public const string Road = "Road";
        public const string Answers = "Answers";
    }

    /// <summary>Parameters of the animation controllers the run drives.</summary>
    public static class Animation
    {
        public const string Jump = "Jump";
        public const string DoubleJump = "DoubleJump";
        public const string LowEnergy = "LowEnergy";
        public const string Power = "Power";
        public const string CoinSingle = "x1";
        public const string CoinDouble = "x2";
    }
}
