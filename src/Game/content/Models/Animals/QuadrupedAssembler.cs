/*
 * Turns a QuadrupedLayout into a part tree: a root without a mesh holds the body, and the other
 * parts are children of the body, so they move with it.
 */
using System.Numerics;

namespace HuntAndDrive.Game.Content.Models.Animals;

/// <summary>Puts a four-legged animal's meshes into the part tree every animal shares: legs, head and tail hang off the body.</summary>
public static class QuadrupedAssembler
{
    public static ModelDefinition Assemble(QuadrupedLayout layout)
    {
        var root = new ModelPart(layout.Name);
        var body = root.Add(new ModelPart(AnimalPartNames.Body, layout.Body, new Vector3(0f, layout.BodyHeight, 0f)));
        body.Add(new ModelPart(AnimalPartNames.Head, layout.Head, layout.HeadPivot));
        body.Add(new ModelPart(AnimalPartNames.LegFL, layout.FrontLeg, layout.FrontHip));
        // Left and right share one leg mesh and only the pivot's X is negated, so a leg shaped for
        // one side would look wrong on the other.
        body.Add(new ModelPart(AnimalPartNames.LegFR, layout.FrontLeg, Mirror(layout.FrontHip)));
        body.Add(new ModelPart(AnimalPartNames.LegBL, layout.BackLeg, layout.BackHip));
        body.Add(new ModelPart(AnimalPartNames.LegBR, layout.BackLeg, Mirror(layout.BackHip)));
        if (layout.Tail is not null)
        {
            body.Add(new ModelPart(AnimalPartNames.Tail, layout.Tail, layout.TailPivot));
        }

        return new ModelDefinition(layout.Name, root);
    }

    private static Vector3 Mirror(Vector3 v) => v with { X = -v.X };
}
