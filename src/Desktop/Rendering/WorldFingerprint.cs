using System.Numerics;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Desktop.Rendering;

/// <summary>
/// A 64-bit summary of everything the scene renderer reads to draw a frame of the world: the window's size, the
/// main camera, fog and ambient light, the static set's revision, the lights that can reach the view with their
/// brightness now, and every visible moving mesh and sprite. Two frames with the same fingerprint draw the same
/// picture, so a world that stands still (the pause screen, a quiz, the caught screen, an ad card) can be drawn
/// once and shown again. Anything new the renderer comes to read must be mixed in here too. It allocates nothing.
/// </summary>
public static class WorldFingerprint
{
    /// <summary>What a world without a main camera gives: such a frame is never kept.</summary>
    public const ulong None = 0;

    public static ulong Of(RenderWorld world, int width, int height, float gameTime)
    {
        var camera = world.FindMainCamera();
        if (camera is null)
        {
            return None;
        }
        var h = new FingerprintMix(0x9E3779B97F4A7C15UL);
        h.Add(width);
        h.Add(height);
        var t = camera.transform;
        var eye = t.position;
        h.Add(eye);
        h.Add(t.rotation);
        h.Add(camera.fieldOfView);
        h.Add(camera.nearClipPlane);
        h.Add(camera.farClipPlane);
        h.Add(camera.backgroundColor);

        var fog = world.settings;
        h.Add(fog.fog ? 1 : 0);
        h.Add((int)fog.fogMode);
        h.Add(fog.fogColor);
        h.Add(fog.fogStartDistance);
        h.Add(fog.fogEndDistance);
        h.Add(fog.fogDensity);
        h.Add(fog.ambientLight);
        h.Add(world.staticRevision);

        var reach = world.CullDistance(camera);
        var lights = world.lights;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            var position = light.position;
            // Lights too far to touch anything in view leave the picture alone, however they flicker.
            if (Vector3.Distance(position, eye) - light.range > reach)
            {
                continue;
            }
            h.Add(i);
            h.Add(position);
            h.Add(light.color);
            h.Add(light.range);
            h.Add(light.Brightness(gameTime));
        }

        var meshes = world.dynamicMeshes;
        h.Add(meshes.Count);
        for (var i = 0; i < meshes.Count; i++)
        {
            var mesh = meshes[i];
            if (!mesh.isVisible)
            {
                continue;
            }
            h.Add(i);
            h.Add((int)mesh.shape);
            h.Add(mesh.localToWorldMatrix);
            var material = mesh.material;
            h.Add(material.textureName);
            h.Add(material.color);
            h.Add(material.emission);
            h.Add(material.tiling);
            h.Add(material.tilingPerUnit ? 1 : 0);
        }

        var sprites = world.sprites;
        h.Add(sprites.Count);
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            if (!sprite.isVisible)
            {
                continue;
            }
            h.Add(i);
            var st = sprite.transform;
            h.Add(st.position);
            h.Add(st.rotation);
            h.Add(sprite.worldSize);
            h.Add(sprite.pivot);
            h.Add((int)sprite.mode);
            h.Add(sprite.flipX ? 1 : 0);
            h.Add(sprite.color);
            h.Add(sprite.sprite);
        }
        var value = h.Value;
        return value == None ? 1 : value;
    }
}
