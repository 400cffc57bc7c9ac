namespace Pako.Game.Records;

/// <summary>Each skill as a parent names it, on the parent's page and in the exported history.</summary>
public static class SkillWords
{
    public static string Of(string skill) => skill switch
    {
        Skills.Counting => "Sayma",
        Skills.Sum => "Toplama",
        Skills.Difference => "Çıkarma",
        Skills.Times => "Çarpım tablosu",
        Skills.Division => "Bölme",
        Skills.Word => "Problemler",
        Skills.Pattern => "Örüntüler",
        _ => "Diğer",
    };
}
