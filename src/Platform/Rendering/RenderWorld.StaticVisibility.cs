using System.Numerics;

namespace SevenNotebooks.Platform.Rendering;

public sealed partial class RenderWorld
{
    /// <summary>Side of a ground patch for the visibility of static renderers, in world units.</summary>
    public const float StaticPatchSize = 40f;

    private readonly List<StaticPatch> _patches = new();
    private int _patchRevision = -1;

    /// <summary>
    /// Level geometry does not move, so it is marked patch by patch: a patch the camera cannot see has
    /// all its renderers unseen, and one that stays unseen costs one box test a frame, however much
    /// furniture stands on it.
    /// </summary>
    private void MarkStaticVisibility(ViewFrustum frustum, Vector3 eye, float reach)
    {
        if (_patchRevision != staticRevision)
        {
            BuildPatches();
        }
        for (var p = 0; p < _patches.Count; p++)
        {
            var patch = _patches[p];
            if (patch.bounds.DistanceTo(eye) > reach || !frustum.Intersects(patch.bounds))
            {
                if (!patch.allHidden)
                {
                    ClearVisibility(patch.renderers);
                    patch.allHidden = true;
                }
                continue;
            }
            MarkVisibility(patch.renderers, frustum, eye, reach);
            patch.allHidden = false;
        }
    }

    private void HideAllPatches()
    {
        for (var p = 0; p < _patches.Count; p++)
        {
            _patches[p].allHidden = true;
        }
    }

    private void BuildPatches()
    {
        _patchRevision = staticRevision;
        _patches.Clear();
        var byKey = new Dictionary<(int, int), StaticPatch>();
        for (var i = 0; i < _staticMeshes.Count; i++)
        {
            var renderer = _staticMeshes[i];
            var box = renderer.bounds;
            var key = ((int)MathF.Floor(box.center.X / StaticPatchSize), (int)MathF.Floor(box.center.Z / StaticPatchSize));
            if (!byKey.TryGetValue(key, out var patch))
            {
                patch = new StaticPatch { bounds = box };
                byKey[key] = patch;
                _patches.Add(patch);
            }
            patch.renderers.Add(renderer);
            patch.bounds = Bounds.FromMinMax(Vector3.Min(patch.bounds.min, box.min), Vector3.Max(patch.bounds.max, box.max));
        }
    }
}
