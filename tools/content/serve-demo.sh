#!/usr/bin/env bash
# Builds the demo content tree (the localisation bundle with English, French and Spanish, flags and font, plus a
# larger "extras" bundle) and serves it as the asset server with python3 -m http.server on 127.0.0.1.
#
#   tools/content/serve-demo.sh [--port N] [--out DIR] [--slow KBPS] [--build-only]
#
#   --port N       port to serve on (default 8765)
#   --out DIR      where the built tree goes (default: a temporary folder, removed on exit)
#   --slow KBPS    serve at about KBPS kilobytes per second, to watch the loading bar move (default: full speed)
#   --build-only   build the tree and exit
#
# Then run the demo against it:
#   dotnet run --project src/Swatfield -- --scene loading --asset-server http://127.0.0.1:8765/
#   dotnet run tools/content/loading-window.cs -- --asset-server http://127.0.0.1:8765/
set -euo pipefail
cd "$(dirname "$0")/../.."
port=8765 out="" slow=0 build_only=0
while [[ $# -gt 0 ]]; do
  case $1 in
    --port) port=$2; shift 2;;
    --out) out=$2; shift 2;;
    --slow) slow=$2; shift 2;;
    --build-only) build_only=1; shift;;
    *) echo "serve-demo: unknown option $1" >&2; exit 2;;
  esac
done
command -v python3 >/dev/null || { echo "serve-demo: python3 is missing" >&2; exit 1; }

work=$(mktemp -d)
cleanup() { rm -rf "$work"; [[ -n ${own_out:-} ]] && rm -rf "$out"; return 0; }
trap cleanup EXIT
if [[ -z $out ]]; then out=$(mktemp -d); own_out=1; fi

src=$work/src
content=$src/major_1/minor_1/Android
mkdir -p "$content/localisation/Localisation" "$content/localisation/Fonts" "$content/extras/Audio"
echo "1.0" > "$src/min_app_version"
echo "1" > "$src/major_1/version"
cp -R src/Swatfield/Data/Localisation/. "$content/localisation/Localisation/"
cp assets/fonts/Comfortaa-Bold.ttf "$content/localisation/Fonts/"
cp assets/fonts/OFL.txt "$content/localisation/Fonts/Comfortaa-OFL.txt"
# A bundle large enough to watch it arrive: seeded noise, so its hash (and the device's cached copy) stays the same.
python3 - "$content/extras/Audio/crowd_ambience.raw" <<'PY'
import random, sys
random.seed(7)
with open(sys.argv[1], "wb") as f:
    f.write(bytes(random.getrandbits(8) for _ in range(3 * 1024 * 1024)))
PY
echo '{ "dependencies": ["localisation"] }' > "$content/extras/bundle.json"

# Only a folder that is empty or holds an earlier build is cleared.
if [[ -n $(ls -A "$out" 2>/dev/null) && ! -f $out/min_app_version ]]; then
  echo "serve-demo: $out is not empty and holds no earlier build; choose another --out" >&2; exit 1
fi
mkdir -p "$out"
find "$out" -mindepth 1 -delete
dotnet run tools/content/build-content.cs -- "$src" "$out"
[[ $build_only == 1 ]] && { own_out=""; echo "serve-demo: built into $out"; exit 0; }

echo "serve-demo: serving $out at http://127.0.0.1:$port/ (Ctrl+C to stop)"
if [[ $slow -gt 0 ]]; then
  python3 - "$out" "$port" "$slow" <<'PY'
import functools, http.server, sys, time
root, port, kbps = sys.argv[1], int(sys.argv[2]), int(sys.argv[3])
class Slow(http.server.SimpleHTTPRequestHandler):
    def copyfile(self, source, outputfile):
        chunk = max(1024, kbps * 1024 // 20)
        while True:
            data = source.read(chunk)
            if not data:
                break
            outputfile.write(data)
            outputfile.flush()
            time.sleep(0.05)
http.server.ThreadingHTTPServer(("127.0.0.1", port), functools.partial(Slow, directory=root)).serve_forever()
PY
else
  python3 -m http.server "$port" --bind 127.0.0.1 --directory "$out"
fi
