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
        var h = new Mix(0x9E3779B97F4A7C15UL);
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

    /// <summary>A multiply-and-rotate mix over the raw bits, so a change in any one value changes the whole.</summary>
    private struct Mix
    {
        private ulong _state;

        public Mix(ulong seed) => _state = seed;

        public readonly ulong Value
        {
            get
            {
                var x = _state;
                x ^= x >> 33;
                x *= 0xFF51AFD7ED558CCDUL;
                x ^= x >> 33;
                return x;
            }
        }

        public void Add(ulong bits)
        {
            _state ^= bits + 0x9E3779B97F4A7C15UL + (_state << 6) + (_state >> 2);
            _state = ulong.RotateLeft(_state * 0xC2B2AE3D27D4EB4FUL, 31);
        }

        public void Add(int value) => Add((ulong)(uint)value);

        public void Add(float value) => Add((ulong)(uint)BitConverter.SingleToInt32Bits(value));

        public void Add(Vector2 v)
        {
            Add(v.X);
            Add(v.Y);
        }

        public void Add(Vector3 v)
        {
            Add(v.X);
            Add(v.Y);
            Add(v.Z);
        }

        public void Add(Quaternion q)
        {
            Add(q.X);
            Add(q.Y);
            Add(q.Z);
            Add(q.W);
        }

        public void Add(in Matrix4x4 m)
        {
            Add(m.M11); Add(m.M12); Add(m.M13);
            Add(m.M21); Add(m.M22); Add(m.M23);
            Add(m.M31); Add(m.M32); Add(m.M33);
            Add(m.M41); Add(m.M42); Add(m.M43);
        }

        public void Add(SevenNotebooks.Platform.Color c)
        {
            Add(c.r);
            Add(c.g);
            Add(c.b);
            Add(c.a);
        }

        public void Add(string? text) => Add(text is null ? 0 : StringComparer.Ordinal.GetHashCode(text) | 1);
    }
}
