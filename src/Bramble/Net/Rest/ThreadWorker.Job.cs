namespace Bramble.RestApiUtils;

public abstract partial class ThreadWorker
{
    /// <summary>One queued job: its type (which picks the handler) and its data.</summary>
    public sealed class Job
    {
        /// <summary>Creates the job.</summary>
        public Job(int i_requestType, object? i_data)
        {
            RequestType = i_requestType;
            Data = i_data;
        }

        /// <summary>The job's type.</summary>
        public int RequestType { get; }

        /// <summary>The job's data, or null.</summary>
        public object? Data { get; }
    }
}
