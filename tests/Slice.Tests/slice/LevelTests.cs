/*
 * Calls the Generator and the aim holders directly to check where things are laid, then lets the
 * knife run to check the moving board and the clean-up. The generator's Cursor marks how far along
 * z the level has been laid, and lGeneratedObject is the last food, whose distance spaces the next
 * obstacle. Generated positions are compared with the cursor, so it has to be read before or after
 * the call as each case needs. Points fill the aim holders, and once all are full the generator
 * lays the finish.
 */
using System.Numerics;
using GameBox.Engine;
using GameSlice;

namespace Slice.Tests;

/// <summary>How the level is laid: foods until all three targets are full, then the finish line, and the board leapfrogging ahead.</summary>
public class LevelTests
{
    [Fact]
    public void The_finish_is_laid_only_once_all_three_targets_are_full_and_foods_keep_coming_until_then()
    {
        using var game = new SliceGame();
        var generator = SceneObject.FindComponent<Generator>()!;
        var holders = game.Aim.aimHolders;
        // Filling in order keeps the third target open even if foods repeat, because a point goes
        // to the first matching target that is not full.
        for (var i = 0; i < 2; i++)
            while (!holders[i].IsFull) game.Aim.AddPoints(holders[i].sliceableData!);
        Assert.False(game.Aim.Complete);
        var foods = SceneObject.FindComponents<Sliceable>().Length;
        generator.GenerateFood();
        Assert.Equal(foods + 1, SceneObject.FindComponents<Sliceable>().Length);
        Assert.Null(SceneObject.FindByTag(Tags.Finish));

        while (!holders[2].IsFull) game.Aim.AddPoints(holders[2].sliceableData!);
        Assert.True(game.Aim.Complete);
        // Taken before the call, because the finish is placed 4 ahead of where laying had got to.
        var cursor = generator.Cursor.Z;
        generator.GenerateFood();
        var finish = SceneObject.FindByTag(Tags.Finish);
        Assert.NotNull(finish);
        Assert.Equal(new Vector3(0f, 0f, cursor + 4f), finish.Transform.Position);
        Assert.True(generator.stopSpawning);
        // Once spawning has stopped, further calls must not lay a second finish.
        generator.GenerateFood();
        generator.GenerateObstacle();
        Assert.Single(SceneObject.FindAllByTag(Tags.Finish));
    }

    [Fact]
    public void A_point_goes_to_the_first_target_of_that_food_that_is_not_full()
    {
        using var game = new SliceGame(seed: 11);
        var holders = game.Aim.aimHolders;
        var food = holders[0].sliceableData!;
        // Targets may share a food. They keep their order here, so same[0] is holders[0] and gets
        // the points first.
        var same = holders.Where(h => h.sliceableData == food).ToList();
        game.Aim.AddPoints(food);
        Assert.Equal(1, same[0].points);
        while (!same[0].IsFull) game.Aim.AddPoints(food);
        // One point too many: it moves on to the next target of that food, or is dropped if there
        // is none. Either way the full target stays at its goal.
        game.Aim.AddPoints(food);
        if (same.Count > 1) Assert.Equal(1, same[1].points);
        Assert.Equal(same[0].fillGoal, same[0].points);
        Assert.True(same[0].anim!.GetBool(AimHolder.CompleteParameter));
        Assert.Equal(1f, same[0].fill!.FillAmount);
    }

    [Fact]
    public void An_obstacle_before_any_food_is_refused_and_one_after_a_food_stands_half_its_spacing_and_a_metre_on()
    {
        using var game = new SliceGame();
        var generator = SceneObject.FindComponent<Generator>()!;
        // Puts the generator back to the state before any food, when there is no spacing to place
        // an obstacle by.
        generator.lGeneratedObject = null;
        var metal = SceneObject.FindAllByTag(Tags.Metal).Length;
        // Emptied first, so that the message found below must come from this call.
        Log.ClearHistory();
        generator.GenerateObstacle();
        Assert.Equal(metal, SceneObject.FindAllByTag(Tags.Metal).Length);
        Assert.Contains(Log.History, l => l.Message == "GenerateObstacle Failed");

        generator.GenerateFood();
        var food = generator.lGeneratedObject!;
        var cursor = generator.Cursor.Z;
        generator.GenerateObstacle();
        var at = generator.Cursor.Z;
        // With the cursor at 20 and a food spacing of 6, the obstacle stands at 20 + 3 + 1 = 24.
        Assert.Equal(cursor + food.distance * 0.5f + 1f, at, 3);
        game.Frames(1);
        Assert.Contains(SceneObject.FindAllByTag(Tags.Metal), m => MathF.Abs(m.Transform.Position.Z - at) < 1e-3f && m.Transform.Position.X == 0f);
    }

    [Fact]
    public void Meat_copies_are_turned_across_the_lane_and_its_pieces_still_line_up_along_it()
    {
        using var game = new SliceGame();
        var meat = GameBox.Engine.Assets.Get<Skin>(GameSlice.Assets.FoodFolder + "/Meat") as SliceableData;
        meat!.IsUnlocked = true;
        GameSlice.Assets.Instance!.UpdateUnlockedFood();
        // Leaves meat as the only food to draw. The list is refreshed first, so that the newly
        // unlocked meat is in it when the others are removed.
        GameSlice.Assets.Instance.unlockedFood.RemoveAll(f => f != meat);
        var generator = SceneObject.FindComponent<Generator>()!;
        generator.GenerateFood();
        // The level already holds foods from its start; the one just laid is told apart by
        // standing exactly at the cursor.
        var copy = SceneObject.FindComponents<Sliceable>().Single(s => s.data == meat && s.SceneObject.Transform.Position.Z == generator.Cursor.Z).SceneObject;
        Assert.Equal(Generator.MeatClone, copy.Name);
        Assert.Equal(90f, copy.Transform.EulerAngles.Y, 1);
        // World positions, because the parent's quarter turn changes the axis along which the
        // pieces lie locally.
        var pieces = copy.Transform.Children.Where(c => c.SceneObject.Tag == Tags.Slice).Select(c => c.Position).ToList();
        Assert.All(pieces, p => Assert.Equal(0f, p.X, 3));
        Assert.True(pieces.Last().Z > pieces.First().Z);
        // A food takes up the stretch from one spacing before the cursor up to the cursor itself,
        // and its last piece may not stick out of it.
        Assert.InRange(pieces.Last().Z, generator.Cursor.Z - meat.distance, generator.Cursor.Z);
    }

    [Fact]
    public void The_board_piece_behind_the_knife_jumps_two_lengths_ahead()
    {
        using var game = new SliceGame(store => store.SetInt(SliceStore.LevelKey, 14));
        var one = game.Find("Platform1").Transform;
        var two = game.Find("Platform2").Transform;
        var length = two.Position.Z - one.Position.Z;
        // The far edge of the first piece plus 10.5, by which time the piece must have moved. With
        // pieces of length L centred at 0.5 L and 1.5 L, that is L + 10.5.
        var passed = one.Position.Z + length / 2f + 10.5f;
        Assert.True(game.PlayCarefully(() => game.Player.Transform.Position.Z > passed, 60f));
        // The first piece went from 0.5 to 2.5 lengths; the second has not moved and is now the
        // rear one.
        Assert.Equal(SliceScene.BoardLength * 2.5f, one.Position.Z, 3);
        Assert.Equal(SliceScene.BoardLength * 1.5f, two.Position.Z, 3);
    }

    [Fact]
    public void What_passes_the_clean_up_volume_is_gone_a_second_later()
    {
        using var game = new SliceGame();
        var first = SceneObject.FindComponents<Sliceable>().OrderBy(s => s.Transform.Position.Z).First();
        // The near edge of the food closest to the start, since a food reaches back from its
        // position by its spacing.
        var rear = first.Transform.Position.Z - first.data!.distance;
        game.Hold();
        game.Lift();
        // Stops once a point 3.5 behind the knife is 0.3 past that edge. The food must still exist
        // then and be gone 1.1 s later, which shows the delay of about a second.
        Assert.True(game.Until(() => game.Player.Transform.Position.Z - 3.5f > rear + 0.3f, 20f));
        Assert.False(first.SceneObject.IsDestroyed);
        game.Seconds(1.1f);
        Assert.True(first.SceneObject.IsDestroyed);
        // The board is passed as well but is reused by jumping ahead, so the clean-up has to spare
        // it.
        Assert.False(game.Find("Platform1").IsDestroyed);
    }
}
