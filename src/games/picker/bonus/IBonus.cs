namespace GameGathra;

/// <summary>Something the pusher picks up on the track that changes it until the next box.</summary>
public interface IBonus
{
    void ApplyBonus(Player target);
    void RemoveBonus();
}
