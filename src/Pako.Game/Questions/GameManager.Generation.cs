using Pako.Engine.Core;

namespace Pako.Game.Questions;

public sealed partial class GameManager
{
    /// <summary>Sums of two numbers from 1 to <paramref name="largest"/>.</summary>
    private void Additions(int count, int largest)
    {
        var random = World.Random;
        for (int r = 0; r < count; r++)
        {
            firstValue = random.Range(1, largest + 1);
            secondValue = random.Range(1, largest + 1);
            result = firstValue + secondValue;
            AddGeneralQuestions(firstValue, secondValue, result, "+");
        }
    }

    /// <summary>A number from 1 to <paramref name="largest"/> less a smaller one, so never below zero.</summary>
    private void Subtractions(int count, int largest)
    {
        var random = World.Random;
        for (int r = 0; r < count; r++)
        {
            firstValue = random.Range(1, largest + 1);
            secondValue = random.Range(0, firstValue);
            result = firstValue - secondValue;
            AddGeneralQuestions(firstValue, secondValue, result, "-");
        }
    }

    /// <summary>The times tables from 1 to <paramref name="largest"/>, each times 0 to <paramref name="largest"/>.</summary>
    private void Multiplications(int count, int largest)
    {
        var random = World.Random;
        for (int r = 0; r < count; r++)
        {
            firstValue = random.Range(1, largest + 1);
            secondValue = random.Range(0, largest + 1);
            result = firstValue * secondValue;
            AddGeneralQuestions(firstValue, secondValue, result, "X");
        }
    }

    /// <summary>A number from 1 to <paramref name="largest"/> divided by one of its divisors, so always exact.</summary>
    private void Divisions(int count, int largest)
    {
        var random = World.Random;
        for (int r = 0; r < count; r++)
        {
            firstValue = random.Range(1, largest + 1);
            secondValue = Divisor(firstValue, random);
            result = firstValue / secondValue;
            AddGeneralQuestions(firstValue, secondValue, result, "/");
        }
    }

    /// <summary>A divisor of <paramref name="first"/>: a few random tries, then 1 or the number itself.</summary>
    private static int Divisor(int first, GameRandom random)
    {
        if (first == 1)
        {
            return 1;
        }

        for (int draw = 0; draw < first - 1; draw++)
        {
            int second = random.Range(1, first);
            if (first % second == 0)
            {
                return second;
            }
        }

        return random.Range(0, 2) == 0 ? 1 : first;
    }
}
