/*
 * Finds an end screen's sound by name in the asset manifest and loads it from the file listed
 * there.
 */
using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Logging;

namespace SevenNotebooks.Game.Scenes.EndScenes;

/// <summary>Sounds of the end screens, by their asset names.</summary>
internal static class EndSceneAssets
{
    public static AudioClip? Clip(string name)
    {
        var manifest = UiArt.Manifest;
        var info = manifest.Clip(name);
        if (info is null)
        {
            // An unlisted name is logged and gives null, leaving the caller without a clip.
            Log.Warning("[EndScenes] The sound \"" + name + "\" is not among the game's assets.");
            return null;
        }
        return AudioClip.FromFile(manifest.PathOf(info.File));
    }
}
