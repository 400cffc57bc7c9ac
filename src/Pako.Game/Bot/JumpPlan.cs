namespace Pako.Game.Bot;

/// <summary>
/// The best way found through a hazard: how many presses it takes, how many physics steps to wait
/// before the next one, and by how far the player's centre stays inside the hazard's band.
/// </summary>
public readonly record struct JumpPlan(int Presses, int Wait, float Margin)
{
    /// <summary>The next press is due in this step.</summary>
    public bool PressNow => Presses > 0 && Wait == 0;
}
