using Brimvale.Engine;

namespace Brimvale.Assets;

/// <summary>The soundtracks of the menus and of battles, synthesised the first time each is asked for.</summary>
public class SoundAssets : Component
{
    private AudioClip? _mainMenu;
    private AudioClip? _game;

    public AudioClip MainMenuSoundtrack => _mainMenu ??= Soundtracks.MainMenu();

    public AudioClip GameSoundtrack => _game ??= Soundtracks.Game();
}
