#!/usr/bin/env bash
# Builds Mollisand's release archives: self-contained (the player needs no .NET), one per platform, named
# mollisand-VERSION-PLATFORM.tar.gz (.zip for Windows), in dist/.
#
#   scripts/publish.sh                          linux-x64, win-x64 and osx-arm64
#   scripts/publish.sh linux-x64                only the platforms named
#   scripts/publish.sh --out DIR linux-x64      the archives into DIR
#
# Needs the .NET SDK and nothing else; runs on Linux or macOS. Its build goes under build/release, away from
# the working tree's bin/ and obj/, so it can run while the tests build.
set -euo pipefail
caller=$PWD
cd "$(dirname "$0")/.."

out=dist
platforms=()
while [ $# -gt 0 ]; do
  case "$1" in
    # A relative --out is the caller's, not the repository's: the script moves to the repository's root.
    --out) out=${2:?--out needs a folder}; [[ $out == /* ]] || out="$caller/$out"; shift 2 ;;
    -h|--help) sed -n '2,10p' "$0" | cut -c3-; exit 0 ;;
    -*) echo "publish.sh: unknown option $1" >&2; exit 2 ;;
    *) platforms+=("$1"); shift ;;
  esac
done

work=build/release
artifacts="$work/artifacts"
packager="$artifacts/bin/Mollisand.Packager/release/Mollisand.Packager.dll"
version=$(dotnet msbuild src/Mollisand.Desktop/Mollisand.Desktop.csproj -getProperty:Version)

dotnet build packaging/Mollisand.Packager -c Release --artifacts-path "$artifacts" -nologo -v q
known=$(dotnet "$packager" platforms)
[ ${#platforms[@]} -gt 0 ] || read -r -a platforms <<< "$known"
for rid in "${platforms[@]}"; do
  case " $known " in
    *" $rid "*) ;;
    *) echo "publish.sh: no release is made for $rid; the platforms are: $known" >&2; exit 2 ;;
  esac
done

dotnet "$packager" icons "$work/icons"
mkdir -p "$out"
for rid in "${platforms[@]}"; do
  echo "Publishing Mollisand $version for $rid..."
  icon=()
  # Windows shows the icon that is inside the executable.
  [[ $rid == win-* ]] && icon=("-p:ApplicationIcon=$PWD/$work/icons/mollisand.ico")
  dotnet publish src/Mollisand.Desktop/Mollisand.Desktop.csproj -p:PublishProfile=Release -r "$rid" "${icon[@]}" \
    --artifacts-path "$artifacts" -o "$work/$rid" -nologo -v q
  dotnet "$packager" package "$rid" "$work/$rid" "$work/icons" README.md "$version" "$out"
done
