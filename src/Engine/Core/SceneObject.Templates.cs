namespace Engine;

public sealed partial class SceneObject
{
    private Action<SceneObject>? _build;
    private Func<Transform>? _makeTransform;

    /// <summary>
    /// Makes a template: an inert object (never active, in no scene) built by <paramref name="build"/>.
    /// Copies are made by running the same builder again, so a template's builder must only build.
    /// <paramref name="makeTransform"/> gives the root a transform of a derived kind (a UI element's
    /// rectangle, say), for the template and each copy.
    /// </summary>
    public static SceneObject CreateTemplate(string name, Action<SceneObject> build, Func<Transform>? makeTransform = null)
    {
        var template = new SceneObject(name, scene: null, template: true, makeTransform?.Invoke()) { _build = build, _makeTransform = makeTransform };
        using (Runtime.Current.SuppressCreation(scene: null))
            build(template);
        return template;
    }

    /// <summary>
    /// A copy of <paramref name="template"/> named "{name}(Clone)" in the active scene, optionally under
    /// <paramref name="parent"/>. Every creation call of the copy runs before this returns.
    /// </summary>
    public static SceneObject? Instantiate(SceneObject template, Transform? parent = null, bool keepWorldPose = false)
    {
        if (template._build is null)
        {
            Debug.LogError($"\"{template.Name}\" is not a template and can't be copied.");
            return null;
        }
        var runtime = Runtime.Current;
        var scene = parent?.SceneObject.Scene ?? runtime.SceneForNewObjects;
        var copy = new SceneObject(template.Name + "(Clone)", scene, template: false, template._makeTransform?.Invoke())
        {
            _build = template._build,
            _makeTransform = template._makeTransform,
        };
        using (runtime.SuppressCreation(scene))
        {
            template._build(copy);
            if (parent is not null)
                copy.Transform.SetParent(parent, keepWorldPose);
        }
        if (!runtime.IsCreationSuppressed)
            runtime.CreateSubtreeInOrder(copy);
        return copy;
    }

    /// <summary>Copies the template that <paramref name="component"/> belongs to and returns the matching component of the copy.</summary>
    public static T? Instantiate<T>(T component, Transform? parent = null, bool keepWorldPose = false) where T : Component
    {
        var owner = component.SceneObject;
        var root = owner.Transform.Root.SceneObject;
        var copy = Instantiate(root, parent, keepWorldPose);
        if (copy is null)
            return null;
        var path = new Stack<int>();
        for (var transform = owner.Transform; transform.Parent is not null; transform = transform.Parent)
            path.Push(transform.SiblingIndex);
        var target = copy.Transform;
        while (path.Count > 0)
            target = target.GetChild(path.Pop());
        return target.SceneObject._components[owner._components.IndexOf(component)] as T;
    }
}
