print_log("Hello from the sample game, version", GameRoot.Instance:GetAssetVersion())
