namespace main
{
    /// <summary>The answer of an install-bonus hand-over: a response code (0 success) and a message.</summary>
    public class IbResult
    {
        public int response_;
        public string message_;

        public IbResult(int response, string message)
        {
            response_ = response;
            message_ = message;
        }

        public bool IsSuccess() => response_ == 0;

        public int GetResponse() => response_;

        public string GetMessage() => message_;
    }
}
