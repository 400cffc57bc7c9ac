using System.Numerics;

namespace Pako.Game.Contract;

internal static partial class RunFacts
{
    /// <summary>How Pako runs and jumps; the counts are per physics step.</summary>
    public static class Motion
    {
        public const float JumpSpeed = 15f;
        public const float FlapSpeed = 7f;
        public const float TopHeight = 12f;
        public const float BottomHeight = -1f;
        public const float TopSpeed = 12f;
        public const float BaseSpeed = 9f;

        /// <summary>Share of the gap to the base speed made up each step after a hit.</summary>
        public const float SpeedRamp = 0.02f;

        public const float RocketBoost = 3f;
        public const float RunGravityScale = 3f;
        public const float RideGravityScale = 1f;

        /// <summary>Height of the player's box whenever no turtle flies; its width is the scene's.</summary>
        public const float BoxHeight = 1.5f;
    }

    /// <summary>The four power timers and the pick-ups.</summary>
    public static class Powers
    {
        public const float Full = 10f;
        public const float Drain = 0.01f;

        /// <summary>Real time before a taken coin or pick-up shows again.</summary>
        public const int ReturnMilliseconds = 2000;

        public const float MagnetReach = 7f;
        public const float MagnetPull = 0.15f;

        /// <summary>Tilt angle every flap and the turtle pick-up aim for.</summary>
        public const float RideTilt = 20f;

        /// <summary>Upward force of the turtle pick-up, over one physics step.</summary>
        public const float TurtleLift = 3000f;
    }

    public static class Energy
    {
        public const float Full = 100f;
        public const float Drain = 0.01f;
        public const float Low = 20f;
        public const float RightAnswer = 10f;
        public const int CoinsPerAnswer = 100;
    }

    /// <summary>Obstacles and the chasers.</summary>
    public static class Hazards
    {
        /// <summary>An obstacle hurts when the player is less than this far above or below it.</summary>
        public const float HitHeight = 2.5f;

        public const float EnemyTopSpeed = 12f;
        public const float EnemyCatchUpSpeed = 12f;
        public const float EnemyPaceSpeed = 8.9f;
        public const float EnemyCatchUpLag = 30f;
        public const float AlertRange = 8f;

        /// <summary>
        /// The warning grows as 4 / d, without bound when the chaser is right below or above Pako;
        /// past this it would outgrow the soil it sits on and cover the road.
        /// </summary>
        public const float LargestAlertScale = 1.5f;

        /// <summary>Game time from an enemy's touch to the game over.</summary>
        public const float CaughtDelay = 2f;
    }

    /// <summary>The question cycle: when questions come and which kind the answer count gives.</summary>
    public static class Questions
    {
        public const float FirstDelay = 10f;
        public const float DelayAfterAnswer = 5f;
        public const int MediumFrom = 25;
        public const int PatternFrom = 50;
        public const int WrapAt = 60;
        public const int GeneratedPerOperator = 15;

        /// <summary>
        /// Stretches of road laid after a question before its boards at the two youngest levels: one stretch, about
        /// 7 s at the run's pace, to look at the question (or have it read aloud) before the boards come.
        /// </summary>
        public const int YoungRoadsBeforeBoards = 1;
    }

    /// <summary>The daily limit in a run: once the day's time is used up, the run ends at its game over or after this grace.</summary>
    public static class DailyLimit
    {
        public const int GraceSeconds = 120;

        /// <summary>How often, in the run's own seconds, the day's time is looked at and the run's time kept in the history.</summary>
        public const int CheckEvery = 1;
        public const int KeepEvery = 30;
    }

    /// <summary>The follow camera and the intro.</summary>
    /// <summary>The pause menu and the game-over panel take no press for this long (unscaled seconds) after they open.</summary>
    public static class Menus
    {
        public const float SettleSeconds = 1f;
    }

    public static class Camera
    {
        public static readonly Vector3 IntroStart = new(3.6f, 25.9f, -19.8f);
        public const float RunLead = -7f;
        public const float GameOverLead = -15f;
    }

    /// <summary>The power buttons' places for the right hand (the left hand mirrors x).</summary>
    public static class Hand
    {
        public static readonly Vector2 Rocket = new(-340.8f, 146.2f);
        public static readonly Vector2 Shield = new(-268.9f, 75.5f);
        public static readonly Vector2 Magnet = new(-181.6f, 49f);
    }
}
