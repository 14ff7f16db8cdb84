namespace Tavirel.Content;

/// <summary>One source of content. Every class of this program that implements it takes part in the build.</summary>
public interface IGenerator
{
    /// <summary>Says what there is to make and where it goes. It runs in every build, so it does no slow work.</summary>
    void Plan(ContentPlan plan);
}
