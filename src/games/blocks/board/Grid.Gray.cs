/*
 * Fades the board's blocks to gray and back in a scattered wave. GrayScaleMap launches one
 * GrayBlock routine per block, waitUnit apart, so the fades overlap. The level drawn when fading
 * in stays in the block's targetGray, and fading out starts from it, so the fade in must come
 * first.
 */
using System.Collections;
using GameBox.Engine;

namespace GameWoodBlockPuzzle;

public sealed partial class Grid
{
    public void StartGrayScale(bool isGrayIn) => StartRoutine(GrayScaleMap(isGrayIn));

    /// <summary>Visits every cell once in random order and fades its block towards (or back from) its gray level.</summary>
    public IEnumerator GrayScaleMap(bool isGrayIn)
    {
        var order = Enumerable.Range(0, numberRow * numberCol).ToArray();
        for (var i = order.Length - 1; i > 0; i--)
        {
            var j = Rng.Range(0, i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }
        foreach (var index in order)
        {
            // Index 19 on 8 columns is row 2, column 3. Empty cells are skipped without a wait.
            if (grid[index / numberCol, index % numberCol] is not { } block) continue;
            if (isGrayIn) block.targetGray = GetRandGray();
            StartRoutine(GrayBlock(block, isGrayIn));
            yield return new WaitSeconds(waitUnit);
        }
    }

    public float GetRandGray()
    {
        var r = Rng.Value;
        // With Rng.Value spread evenly from 0 to 1, 70% get fullGray, 20% halfGray and 10%
        // nonGray.
        return r > 0.3f ? fullGray : r > 0.1f ? halfGray : nonGray;
    }

    private IEnumerator GrayBlock(CubeUnit block, bool isGrayIn)
    {
        for (var t = 0f; t < durationGray; t += Time.DeltaTime)
        {
            var k = t / durationGray;
            var level = isGrayIn ? k * block.targetGray : (1f - k) * block.targetGray;
            block.SetSprite(colorCtr.GetSpriteGray(level), 10);
            yield return null;
        }
        // The loop ends before k reaches 1, so the exact final look is set here.
        if (isGrayIn) block.SetSprite(colorCtr.GetSpriteGray(block.targetGray), 10);
        else block.SetSprite(colorCtr.GetSpriteData(1), 1);
    }
}
