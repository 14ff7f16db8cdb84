namespace Tavirel.Games.PlayAlong;

/// <summary>What a practice wrapper asks of the play-along game that it runs: start, stop where it stands, and start over.</summary>
public interface IPlayAlongGame
{
    void Play();

    void Pause();

    void Restart();
}
