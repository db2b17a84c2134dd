using GameBox.Engine;
using GameBox.Hub;
using GameSlushyMaker;

namespace Slush.Tests;

/// <summary>The ice station played by hand: pick a mold, pour each cavity, freeze it.</summary>
public class IceStationTests
{
    [Fact]
    public void Picking_a_mold_pouring_every_cavity_and_freezing_it_goes_on_to_the_fruit()
    {
        using var game = new SlushGame(scene: GameDefine.GameSlushyMaker_MakeIce);
        game.Arrive(GameDefine.GameSlushyMaker_MakeIce);
        game.MakeIce(mold: 3);
        Assert.Equal(2, GameData.selectedMold);
        game.WaitFor(GameDefine.GameSlushyMaker_CutFruit, 1200);
    }
}
