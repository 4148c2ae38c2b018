using FeralCity.Content.Actors;

namespace FeralCity.Content;

/// <summary>
/// The look of the playable animals, in the order of the animal list: the same models as in play, standing on the
/// origin of their parent, facing +Z and breathing in their idle pose.
/// </summary>
public static class AnimalModels
{
    public static GameObject Build(int index, Transform parent)
    {
        var animal = PlayableAnimal.All[index];
        var root = new GameObject(animal.Shape.Name + "Model");
        root.transform.SetParent(parent, false);
        AnimalModelBuilder.Build(animal.Shape, root.transform);
        root.AddComponent<Animator>().runtimeAnimatorController = OnShow(animal.Shape);
        return root;
    }

    // Only the idle breath: the play controller's clips call into the player's behaviours, which a model on show lacks.
    static RuntimeAnimatorController OnShow(AnimalShape shape)
    {
        var controller = new RuntimeAnimatorController(shape.Name + " on show");
        controller.AddLayer("Base Layer").AddState("Idle", Gaits.Idle(shape, AnimalRest.Of(shape)));
        return controller;
    }
}
