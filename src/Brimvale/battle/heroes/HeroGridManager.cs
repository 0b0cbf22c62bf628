namespace Brimvale.Heroes;

/// <summary>The 3 x 5 grid of hero tiles; made new with every game, never saved.</summary>
public class HeroGridManager
{
    public void Init()
    {
    }
}
