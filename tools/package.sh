#!/usr/bin/env bash
# tools/package.sh [RID...]: builds the game's player packages under out/packages/.
#
#   RIDs: linux-x64 win-x64 osx-x64 osx-arm64 (default: all four)
#
# Each is a self-contained publish (no .NET needed on the player's machine): one executable with the runtime and
# the game inside, beside it the native raylib library and the assets folder.
#   linux-x64  swatfield-VERSION-linux-x64.tar.gz   folder with swatfield, a .desktop file, icons 16-512 px and
#                                                   install-desktop-entry.sh (adds the game to the app menu)
#   win-x64    swatfield-VERSION-win-x64.zip        folder with swatfield.exe (icon and version block inside) and
#                                                   swatfield.ico
#   osx-*      swatfield-VERSION-osx-*.zip          Swatfield.app with Info.plist; the executable (signed ad hoc)
#                                                   and raylib in Contents/MacOS, the assets folder and
#                                                   swatfield.icns in Contents/Resources
# tools/PackageCheck checks each package before it is archived (see the README's "Install").
# VERSION is the game's version (the project file's, or the vX.Y.Z tag on the commit). Needs the .NET SDK, zip.
# PACKAGE_READY_TO_RUN=false turns off ahead-of-time compiled code (larger packages start faster with it).
# PACKAGE_TRIM=false keeps the .NET libraries whole. By default they are trimmed (partial mode: only the framework's
# own libraries, which declare themselves trimmable; the game, the engine, Bramble, Raylib-cs and Jitter2 stay
# whole, rooted by the game's project). A trim warning fails the package: reflection the trimmer cannot follow (the
# save's NRBF reader, the XML models, component callbacks and cloning, the physics pair table) is annotated, with
# the reason it holds stated where it happens; JSON goes through compile-time contexts, since a trimmed build turns
# reflection-based JSON off. CI plays the trimmed
# package (autoplay, a window, profile show, a replay verify, analytics and content against a local web server);
# its publish log is out/package-work/publish-RID.log.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

all=(linux-x64 win-x64 osx-x64 osx-arm64)
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=("${all[@]}")
for rid in "${rids[@]}"; do
  case " ${all[*]} " in *" $rid "*) ;; *) echo "package: unknown platform '$rid' (known: ${all[*]})" >&2; exit 2;; esac
done
command -v zip >/dev/null || { echo "package: zip is missing (apt-get install zip)" >&2; exit 2; }

version=$(dotnet msbuild src/Swatfield/Swatfield.csproj -nologo -t:VersionFromGitTag -getProperty:Version | tr -d '[:space:]')
[[ $version =~ ^[0-9]+\.[0-9]+\.[0-9]+$ ]] || { echo "package: could not read the version (got '$version')" >&2; exit 1; }
work=$root/out/package-work
out=$root/out/packages
rm -rf "$work"
mkdir -p "$work" "$out"

echo "package: drawing the icons"
dotnet run --project tools/IconArt -c Release -- "$work/icons" >/dev/null
dotnet build tools/PackageCheck -c Release -nologo -v q -o "$work/packagecheck" >/dev/null \
  || { echo "package: building tools/PackageCheck failed" >&2; exit 1; }
# Checks a staged package (see tools/PackageCheck): the executable's bundle, icon, version and signatures.
check() { dotnet "$work/packagecheck/packagecheck.dll" "$@" || { echo "package: the $rid package failed its check" >&2; exit 1; }; }

r2r=${PACKAGE_READY_TO_RUN:-true}
trim=()
[ "${PACKAGE_TRIM:-true}" = true ] && trim=(-p:PublishTrimmed=true -p:TrimMode=partial)
for rid in "${rids[@]}"; do
  echo "package: $rid (version $version)"
  pub=$work/$rid/publish
  mkdir -p "$work/$rid"
  # The Windows executable takes the icon and the version block from the assembly's Win32 resources, and opens no
  # console window beside the game.
  icon=()
  case $rid in win-*) icon=(-p:ApplicationIcon="$work/icons/swatfield.ico" -p:WindowsPlayerPackage=true);; esac
  dotnet publish src/Swatfield/Swatfield.csproj -c Release -r "$rid" --self-contained -nologo -v q \
    -p:PublishSingleFile=true -p:PublishReadyToRun="$r2r" -p:DebugType=none -p:SatelliteResourceLanguages=en \
    -p:PublishDocumentationFiles=false -p:PublishReferencesDocumentationFiles=false \
    -p:VersionFromTag=false -p:Version="$version" "${icon[@]}" "${trim[@]}" -o "$pub" > "$work/publish-$rid.log" 2>&1 \
    || { grep -E 'error|Error' "$work/publish-$rid.log" | sort -u | head -20 >&2; echo "package: publishing $rid failed" >&2; exit 1; }
  name=swatfield-$version-$rid
  stage=$work/$rid/stage
  mkdir -p "$stage"
  case $rid in
    linux-*)
      dir=$stage/$name
      mkdir -p "$dir"
      cp -r "$pub"/. "$dir"/
      for size in 16 24 32 48 64 128 256 512; do
        mkdir -p "$dir/icons/hicolor/${size}x${size}/apps"
        cp "$work/icons/swatfield-$size.png" "$dir/icons/hicolor/${size}x${size}/apps/swatfield.png"
      done
      sed "s/@VERSION@/$version/" tools/packaging/swatfield.desktop > "$dir/swatfield.desktop"
      install -m 755 tools/packaging/install-desktop-entry.sh "$dir/install-desktop-entry.sh"
      chmod 755 "$dir/swatfield"
      check linux "$dir/swatfield" "$version"
      tar -C "$stage" -czf "$out/$name.tar.gz" "$name"
      ;;
    win-*)
      dir=$stage/$name
      mkdir -p "$dir"
      cp -r "$pub"/. "$dir"/
      cp "$work/icons/swatfield.ico" "$dir/swatfield.ico"
      check windows "$dir/swatfield.exe" "$version" "$work/icons/swatfield.ico"
      rm -f "$out/$name.zip"
      (cd "$stage" && zip -qr "$out/$name.zip" "$name")
      ;;
    osx-*)
      app=$stage/Swatfield.app
      mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
      # The standard bundle layout: the executable and the native library in Contents/MacOS, the game's content
      # (the assets folder) in Contents/Resources, where the game looks for it when it runs from a bundle.
      cp -r "$pub"/. "$app/Contents/MacOS/"
      mv "$app/Contents/MacOS/assets" "$app/Contents/Resources/assets"
      chmod 755 "$app/Contents/MacOS/swatfield"
      cp "$work/icons/swatfield.icns" "$app/Contents/Resources/swatfield.icns"
      sed "s/@VERSION@/$version/g" tools/packaging/Info.plist > "$app/Contents/Info.plist"
      check macos "$app" "$version" "${rid#osx-}"
      rm -f "$out/$name.zip"
      (cd "$stage" && zip -qry "$out/$name.zip" Swatfield.app)
      ;;
  esac
  echo "package: wrote out/packages/$(ls "$out" | grep -F "$name." | head -1) ($(du -h "$out"/"$name".* | cut -f1 | head -1))"
done
