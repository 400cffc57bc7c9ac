/*
 * Checks what a run looks like just after it is set up: the side of the power buttons, the record
 * and coin labels, and the starting values. Each test passes RunFixture an action that fills the
 * preferences, since the run reads them while it is being set up, and then inspects the controller
 * in run.Play.
 */
using System.Numerics;

namespace Pako.Game.Tests.Run;

[Collection(SceneCollection.Name)]
public sealed class SetUpTests
{
    /// <summary>
    /// Hand 0 mirrors the buttons to negative x, such as -340.8 for the rocket; 1 and 2 both give
    /// positive x. The height is the same on either side.
    /// </summary>
    [Theory]
    [InlineData(0, -1f)]
    [InlineData(1, 1f)]
    [InlineData(2, 1f)]
    public void PowerButtonsGoToTheChosenSide(int leftHand, float side)
    {
        var run = new RunFixture(p => p.SetInt("LeftHand", leftHand));

        Assert.Equal(new Vector3(340.8f * side, 146.2f, 0f), run.Play.RocketBT.Owner.LocalPosition);
        Assert.Equal(new Vector3(268.9f * side, 75.5f, 0f), run.Play.ShieldBT.Owner.LocalPosition);
        Assert.Equal(new Vector3(181.6f * side, 49f, 0f), run.Play.MagnetBT.Owner.LocalPosition);
    }

    /// <summary>
    /// Null leaves the key out altogether, which must read as a record of 0.
    /// </summary>
    [Theory]
    [InlineData(null, "Rekor: 0")]
    [InlineData(17, "Rekor: 17")]
    public void RecordLabelShowsTheStoredMaxScore(int? stored, string label)
    {
        var run = new RunFixture(p =>
        {
            if (stored is int value)
            {
                p.SetInt("MaxScore", value);
            }
        });

        Assert.Equal(label, run.Play.MaxScore.Text);
    }

    /// <summary>
    /// A missing or negative balance shows as 0, so -70 does not reach the label, while the largest
    /// int comes through without overflow.
    /// </summary>
    [Theory]
    [InlineData(null, "0")]
    [InlineData(250, "250")]
    [InlineData(-70, "0")]
    [InlineData(int.MaxValue, "2147483647")]
    public void CoinLabelStartsFromTheStoredBalance(int? stored, string label)
    {
        var run = new RunFixture(p =>
        {
            if (stored is int value)
            {
                p.SetInt("Coins", value);
            }
        });

        // The label is read after one physics step, not straight after set-up.
        run.Test.PhysicsSteps(1);

        Assert.Equal(label, run.Play.CoinScoreText.Text);
    }

    [Fact]
    public void FreshRunStartsFullAndStill()
    {
        var run = new RunFixture();

        Assert.Same(run.Play, Pako.Game.Run.GamePlay.instance);
        Assert.Equal(100f, run.Play.EnergyPower);
        Assert.Equal(9f, run.Play.PlayerSpeed);
        Assert.Equal(1, run.Play.coinRate);
        Assert.Equal(0f, run.Play.TurtleCounter + run.Play.ShieldCounter + run.Play.MagnetCounter + run.Play.RocketCounter);
        Assert.NotEmpty(run.Play.OperationFullList);
        Assert.NotEmpty(run.Play.QuestionTextFullList);
    }
}
