/*
 * Builds the sentence in two steps: it counts the targets by species, then joins the counts and
 * adds the spawner's animals if the plan has one.
 */
using System.Globalization;
using System.Text;

namespace HuntAndDrive.Game.Content.Levels;

/// <summary>Writes a level's objective from its targets: "Hunt 2 deer and 1 wolf before the time runs out".</summary>
public static class ObjectiveText
{
    public static string For(HuntLevelPlan plan)
    {
        var kinds = new List<(Species Species, int Count)>();
        foreach (var target in plan.Targets)
        {
            // A list searched by species keeps the order of first appearance, so deer, wolf, deer
            // reads "2 deer and 1 wolf".
            var at = kinds.FindIndex(k => k.Species == target.Species);
            if (at < 0)
            {
                kinds.Add((target.Species, 1));
            }
            else
            {
                kinds[at] = (target.Species, kinds[at].Count + 1);
            }
        }

        var text = new StringBuilder("Hunt ");
        for (var i = 0; i < kinds.Count; i++)
        {
            text.Append(Joiner(i, kinds.Count));
            var (species, count) = kinds[i];
            text.Append(count.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(SpeciesTraits.Of(species).Name(count));
        }

        if (plan.Spawner is { } spawner)
        {
            text.Append(", and the ").Append(SpawnerNames(spawner)).Append(" that keep coming,");
        }

        return text.Append(" before the time runs out").ToString();
    }

    /// <summary>
    /// Goes before the item: three kinds get "", ", " and " and ".
    /// </summary>
    private static string Joiner(int index, int count) => index == 0 ? "" : index == count - 1 ? " and " : ", ";

    private static string SpawnerNames(SpawnerPlan spawner)
    {
        // Needs at least one species, as the last name is read by index. Repeated species are
        // named once, in the plural.
        var names = spawner.Species.Distinct().Select(static s => SpeciesTraits.Of(s).Plural).ToList();
        return names.Count == 1 ? names[0] : string.Join(", ", names[..^1]) + " and " + names[^1];
    }
}
