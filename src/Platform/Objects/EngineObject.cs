using System.Numerics;

namespace SevenNotebooks.Platform.Objects;

/// <summary>
/// Anything the engine owns: scene objects, their transforms and behaviours. A destroyed one tests
/// as absent (<c>if (obj)</c> is false, <see cref="IsAlive"/> is false) even while references remain,
/// which is how the game asks "is that character still there?".
/// </summary>
public abstract class EngineObject
{
    // Ids are never reused in the process, so an id kept from an engine that is gone never names a new object.
    private static int s_lastInstanceId;

    [DoNotCopy]
    internal bool destroyed;

    [DoNotCopy]
    private readonly int _instanceId = Interlocked.Increment(ref s_lastInstanceId);

    /// <summary>A number no other object of this run has; objects made in the same order get the same numbers in every run.</summary>
    public int GetInstanceID() => _instanceId;

    /// <summary>True until the object is destroyed.</summary>
    public virtual bool IsAlive => !destroyed;

    public static implicit operator bool(EngineObject? obj) => obj is not null && obj.IsAlive;

    /// <summary>True when <paramref name="obj"/> is there and not destroyed.</summary>
    public static bool Alive(EngineObject? obj) => obj is not null && obj.IsAlive;

    /// <summary>Destroy at the end of this frame (or after <paramref name="delaySeconds"/> of game time).</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds = 0f)
    {
        if (obj is not null)
        {
            Engine.Current.Objects.DestroyLater(obj, delaySeconds);
        }
    }

    /// <summary>Destroy now: callbacks run and the object tests absent before this returns.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is not null)
        {
            Engine.Current.Objects.DestroyNow(obj);
        }
    }

    /// <summary>Keep a root scene object (and its children) alive across scene loads.</summary>
    public static void KeepAcrossLoads(EngineObject obj)
    {
        var sceneObject = obj switch
        {
            SceneObject so => so,
            Behaviour b => b.sceneObject,
            Transform t => t.sceneObject,
            _ => null,
        };
        if (sceneObject is not null)
        {
            sceneObject.transform.root.sceneObject.keptAcrossLoads = true;
        }
    }

    /// <summary>Copy a template (or any scene object) into the scene at a position and rotation.</summary>
    public static SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        TemplateCopier.Copy(template, position, rotation, parent);

    /// <summary>Copy a template where it stands.</summary>
    public static SceneObject Instantiate(SceneObject template) =>
        TemplateCopier.Copy(template, template.transform.position, template.transform.rotation, null);

    /// <summary>Copy the object tree a behaviour sits on and hand back the copy's matching behaviour.</summary>
    public static T Instantiate<T>(T template, Vector3 position, Quaternion rotation) where T : Behaviour
    {
        var copy = TemplateCopier.Copy(template.sceneObject, position, rotation, null);
        return copy.GetBehaviour<T>() ?? throw new InvalidOperationException("The copy lost its " + typeof(T).Name + ".");
    }
}
